/*
 * Draws the production slot from a ProductionLine and the current time. Present tells three states
 * apart: without a product only the hint shows, a running job has its timer and finish button, and
 * an ended one has a full bar and the request to clear a plate. Animate runs in all three, while
 * the timer and price texts are rewritten only when the whole second changes.
 */
namespace Quellbrook.Hotel;

/// <summary>The production slot, drawn as a boiler with the product behind its porthole. It turns and steams while a job runs.</summary>
internal sealed class MachineLayout
{
    private const float GearDegreesPerSecond = 70;
    /// <summary>
    /// Negative to turn against the large gear, and 10 / 7 as fast: its 70 degrees a second become
    /// 100.
    /// </summary>
    private const float SmallGearRatio = -10f / 7;
    private const float RockDegrees = 7;
    private const float RockRate = 5;

    private static readonly ParticleStyle Steam = new("workshop_steam")
    {
        PerSecond = 3, Speed = (40, 60), Direction = (80, 110), Lifetime = (0.9f, 1.3f), Scale = (0.6f, 1.1f), Sway = 6,
    };

    private readonly Node gear;
    private readonly Node smallGear;
    private readonly ParticleEmitter steam;
    private readonly Node workingSlot;
    private readonly Sprite good;
    private readonly Bar timer;
    private readonly Node hint;
    private readonly Node waiting;
    /// <summary>
    /// The whole seconds last written out, -1 for an ended job, and null until the first write,
    /// which it forces.
    /// </summary>
    private long? shownSeconds;

    public MachineLayout(Node machine)
    {
        gear = machine.Sprite("Gear", "workshop_gear").At(132, 82);
        smallGear = machine.Sprite("SmallGear", "workshop_gear_small").At(106, 142);
        steam = new ParticleEmitter(machine, "Steam", Steam).At(-82, 226);
        machine.Sprite("Boiler", "workshop_machine");

        // Parent of all that belongs to a job, so one flag hides it; the hint hangs on the machine
        // itself to show in its place.
        workingSlot = machine.Group("WorkingSlot");
        workingSlot.Sprite("Glow", "workshop_glow");
        good = workingSlot.Sprite("Good", "");
        Bounce = new BounceAnim(good);
        machine.Sprite("Glass", "workshop_glass");

        timer = workingSlot.Bar("WorkingTimer", Hue.Green, 226, 42).At(0, -116);
        FinishIt = workingSlot.Button("FinishIt", Hue.Gold, "", 226, 66, "icon_diamond").At(0, -176);
        waiting = workingSlot.Label("Waiting", Lang.Pick("Clear a plate", "쟁반을 비워 주세요"), Fonts.Light(24)).Within(230).At(0, -174);
        var howToStart = Lang.Pick("Drag a product onto the belt", "제품을 벨트 위로 끌어 놓으세요");
        hint = machine.Label("Hint", howToStart, Fonts.Light(26)).Within(220, 100).At(0, -154);
    }

    public RaisedButton FinishIt { get; }

    public BounceAnim Bounce { get; }

    public void Present(ProductionLine line, DateTime now)
    {
        var (product, running) = (line.Working, line.IsRunning(now));
        (workingSlot.Active, hint.Active) = (product != FactoryRecords.NoRecipe, product == FactoryRecords.NoRecipe);
        (FinishIt.Active, waiting.Active) = (running, !running);
        // Comes before the early return, or steam would go on when a job leaves the slot empty.
        Animate(running);
        if (!workingSlot.Active)
            return;

        var left = running ? line.TimeLeft(now) : TimeSpan.Zero;
        good.Picture = line.Data.slot[product].fileName;
        timer.Value = running ? 1 - (float)(left / line.MakingTime(product)) : 1;

        // A running job counts 0 in its last second, so the ended state needs a number of its own.
        // The price goes by whole minutes and can't change within one second.
        var seconds = running ? (long)left.TotalSeconds : -1;
        if (shownSeconds == seconds)
            return;
        shownSeconds = seconds;
        timer.Text = HotelTexts.Countdown(left);
        if (running)
            FinishIt.Text = Lang.Pick($"{line.FinishPrice(now)}  Finish", $"{line.FinishPrice(now)}  즉시완료");
    }

    private void Animate(bool running)
    {
        steam.IsEmitting = running;
        // Swings 7 degrees to either side, once in about 1.26 seconds (2 pi / 5), and stands
        // upright when nothing runs.
        good.Rotation = running ? RockDegrees * MathF.Sin((float)good.App.Time * RockRate) : 0;
        if (!running)
            return;
        var turn = GearDegreesPerSecond * Application.DeltaTime;
        gear.Rotation = (gear.Rotation + turn) % 360;
        smallGear.Rotation = (smallGear.Rotation + turn * SmallGearRatio) % 360;
    }
}
