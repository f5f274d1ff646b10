namespace Quellbrook.Stage;

/// <summary>Removes its object once it has lived long enough.</summary>
public sealed class Timer_Destroy(Node node) : Component(node)
{
    private readonly long bornFrame = node.App.Frame;
    private float timeOut = 2;

    /// <summary>Sets the seconds to live, counted from the creation.</summary>
    public void Life(float life) => timeOut = life;

    protected override void Update()
    {
        if (App.Frame - bornFrame > timeOut * Application.StepsPerSecond)
            Node.Destroy();
    }
}
