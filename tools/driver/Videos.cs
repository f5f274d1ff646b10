namespace Quellbrook.Tools;

/// <summary>The driver in front of a rewarded video.</summary>
public static class Videos
{
    /// <summary>Taps a video button and watches to the end.</summary>
    public static TestGame WatchVideo(this TestGame game, string button) => game.Tap(button).Wait(HouseVideo.Seconds).Step(2);
}
