namespace Quellbrook.Stage;

/// <summary>
/// A prize wheel of eight sectors under a fixed pointer, about 420 across. Sector k is under the pointer while the board is turned
/// between k and k + 1 eighths of a turn. A screen puts its prizes on the <see cref="Slots"/>.
/// </summary>
public sealed class Roulette : Component
{
    public const int Sectors = 8;
    public const float SpinSeconds = 3;

    private const float SectorDegrees = 360f / Sectors;
    private const float EdgeMargin = 4.5f;
    private const float SlotRadius = 124;
    private const float FastSoundSeconds = 1.5f;
    private const float PinKick = 26;

    private readonly Node board_;
    private readonly Node pin_;
    private readonly Node glow;
    private readonly SoundData.ID ticking;

    /// <param name="ticking">The sound that loops while the wheel is fast.</param>
    public Roulette(Node parent, string name, SoundData.ID ticking) : base(parent.Group(name))
    {
        this.ticking = ticking;
        board_ = Node.Sprite("Board", "wheel_board").Turned(SectorDegrees / 2);
        glow = board_.Sprite("Winner", "wheel_winner").Hidden();
        glow.FadeTo(0.35f, 0.35f).PingPong();
        Slots = [.. Enumerable.Range(0, Sectors).Select(AddSlot)];
        Node.Sprite("Rim", "wheel_rim");
        pin_ = Node.Sprite("Pin", "wheel_pin").At(0, 204);
    }

    /// <summary>The middle of each sector, named "Slot0" and so on, with its top towards the rim: about 84 by 100.</summary>
    public IReadOnlyList<Button> Slots { get; }

    public bool IsSpinning { get; private set; }

    /// <summary>Draws a sector and answers it at once; <paramref name="landed"/> is told when the board has turned to it.</summary>
    public int Spin(Action<int> landed)
    {
        var slot = App.Random.Range(0, Sectors);
        var end = 360 * App.Random.Range(5, 10) + slot * SectorDegrees + App.Random.Range(EdgeMargin, SectorDegrees - EdgeMargin);
        (IsSpinning, glow.Active) = (true, false);
        board_.Turned(board_.Rotation % 360).RotateTo(end, SpinSeconds).Eased(Ease.InOutQuad).Then(() =>
        {
            (IsSpinning, pin_.Rotation) = (false, 0);
            glow.Turned(Slots[slot].Rotation).Active = true;
            landed(slot);
        });
        StartRoutine(PlaySound_());
        return slot;
    }

    /// <summary>Puts out the light on the last winner.</summary>
    public void Reset() => glow.Active = false;

    // Each peg pushes the pointer aside as it passes.
    protected override void Update()
    {
        if (IsSpinning)
            pin_.Rotation = -PinKick * MathF.Max(0, board_.Rotation % SectorDegrees / SectorDegrees * 4 - 3);
    }

    protected override void OnDestroy()
    {
        if (IsSpinning)
            Sound.StopSound(ticking);
    }

    private Button AddSlot(int slot)
    {
        var clockwise = (slot + 0.5f) * SectorDegrees;
        var (x, y) = MathF.SinCos(float.DegreesToRadians(clockwise));
        return new Button(board_, $"Slot{slot}", new Vector2(84, 100)).At(x * SlotRadius, y * SlotRadius).Turned(-clockwise);
    }

    private IEnumerable<Wait> PlaySound_()
    {
        Sound.PlaySound(ticking, loop: true);
        yield return Wait.Seconds(FastSoundSeconds);
        Sound.StopSound(ticking);
        Sound.PlaySound(SoundData.ID.kRouletteSlow);
    }
}
