namespace Quellbrook.Hotel;

/// <summary>One cell of a split-flap display: a dark leaf with a letter on it, hinged across its middle.</summary>
internal sealed class Flap : Node
{
    /// <summary>The distance from one cell to the next.</summary>
    public const float Pitch = 45;

    private const int TicksPerTurn = 4;

    private readonly Sprite back;
    private readonly Label text;

    public Flap(Node parent, string name, Color color) : base(parent, name)
    {
        this.Sprite("Slot", "station_flap_slot");
        back = this.Sprite("Back", "station_flap");
        text = back.Label("Text", "", new TextStyle(34, color)).Within(Pitch - 7);
    }

    /// <summary>The letter that the leaf rests on.</summary>
    public string Letter
    {
        set => Turn(value, tick: 0);
    }

    /// <summary>Shows a passing letter, on a leaf caught part of the way over.</summary>
    public void Turn(string letter, int tick) =>
        (text.Text, back.Scale) = (letter, new Vector2(1, 1 - (float)(tick % TicksPerTurn) / TicksPerTurn));
}
