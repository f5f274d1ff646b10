namespace Quellbrook.Core;

/// <summary>
/// Base of the long-lived services. Each running application has one instance of a service, made on first use on an object that
/// survives scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // Registering here lets a service's own creation step read its Instance.
    protected Singleton() : base(new Node(Application.Current.Persistent, $"(singleton) {typeof(T).Name}")) => App.AddService((T)this);

    /// <summary>The running application's instance. Once the application has quit there is none, and this is null.</summary>
    public static T Instance
    {
        get
        {
            var app = Application.Current;
            if (!app.HasQuit)
                return app.FindService<T>() ?? Create();
            Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. "
                + "Won't create again - returning null.");
            return null!;
        }
    }

    private static T Create()
    {
        var service = new T();
        Log.Info($"[Singleton] An instance of {typeof(T).Name} is needed in the scene, "
            + $"so '{service.Node.Name}' was created to survive scene loads.");
        return service;
    }
}
