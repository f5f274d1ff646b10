namespace Quellbrook.Stage;

/// <summary>Cycles a sprite through the pictures of one prefix, numbered from 1 up to the first gap.</summary>
public sealed class FrameSpriteAnim(Sprite sprite, string namePrefix) : Component(sprite)
{
    private string[] frames = [];
    private int current;
    private int stepsShown;

    public float showTimePerPicture { get; init; } = 1;

    protected override void Start()
    {
        frames = [.. Enumerable.Range(1, int.MaxValue).Select(number => namePrefix + number).TakeWhile(App.Pictures.Contains)];
        sprite.Picture = namePrefix + 1;
    }

    protected override void Update()
    {
        if (frames.Length == 0 || ++stepsShown <= showTimePerPicture * Application.StepsPerSecond)
            return;
        (stepsShown, current) = (0, (current + 1) % frames.Length);
        sprite.Picture = frames[current];
    }
}
