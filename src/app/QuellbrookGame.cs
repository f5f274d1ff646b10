/*
 * Wraps the host with the built-in server, registers a builder for each scene under its name, and
 * then asks for the splash by name. The main scene's builder depends on state that GameManager
 * holds.
 */
using Quellbrook.Editor;

namespace Quellbrook.App;

/// <summary>Puts the game together. The desktop host and the headless host both start here.</summary>
public static class QuellbrookGame
{
    /// <summary>A new game, whose first step shows the splash.</summary>
    public static Application Create(Host host)
    {
        var app = new Application(BuiltInServer.Attach(host));
        _ = new UnsavedNotice(app);
        app.AddScene(SplashScene.Name, scene => _ = new SplashScene(scene));
        app.AddScene(Constants.SCENE_START, scene => _ = new StartScene(scene));
        app.AddScene(Constants.SCENE_LOADING, scene => _ = new LoadingScene(scene));
        app.AddScene(Constants.SCENE_GAME, BuildMainScene);
        app.AddScene(Constants.SCENE_EDITOR, EditorStageManager.Build);
        app.LoadScene(SplashScene.Name);
        return app;
    }

    private static void BuildMainScene(Scene scene)
    {
        // Without passStartScene the player is sent to the start scene, and the return keeps the
        // SpriteManager from being built for a scene that is being left.
        if (!GameManager.Instance.passStartScene)
        {
            BVT.LoadScene(Constants.SCENE_START);
            return;
        }
        var main = new SpriteManager(scene, MainScenePopups.Catalog);
        main.Badges.VisitMarket += () => new Market(scene.Widgets.App).VisitMarket();
        if (GameManager.Instance.settings.WeatherUrl.Length > 0)
            new Weather(main.Layers.Menu).Play();
    }
}
