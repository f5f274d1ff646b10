/*
 * Pops up a patience effect at once, and puts off tint and visibility changes with timers.
 */
namespace Quellbrook.Stage;

/// <summary>The patience-up effect, and changes to an object that come after a delay.</summary>
public sealed class Make_Effect(Node node) : Component(node)
{
    private const float SettleSeconds = 3;
    private const float StartScale = 3;
    private const float SetColorSeconds = 0.1f;

    private static readonly Vector3 OverTheGuest = new(0, 4, -0.02f);

    private readonly Tween_Color colors = new(node);

    /// <param name="life_up">Makes a new copy of the effect.</param>
    public void MakeIncreaseEnergyEffect(Func<Anim_Item> life_up, Vector3 pos)
    {
        var effect = life_up();
        effect.Node.Position3 = pos + OverTheGuest;
        effect.SetClipOnceAndDestroy("life_up_once");
        // Read before the copy is blown up to 3, so that the tween settles on the size it was made
        // with.
        var ownScale = effect.Node.Scale;
        effect.Node.Scaled(StartScale).ScaleTo(ownScale, SettleSeconds).Eased(Ease.OutExpo);
    }

    /// <summary>
    /// When the delay is over, this replaces the target's running tween in the table; COLOR_SET
    /// paints the colour on the next step and frees the slot.
    /// </summary>
    public void SetDelayColor(Node target, Color c, float time) =>
        After(time, () => colors.SetTweenColor(target, c, _Tween_Color_Type.COLOR_SET, SetColorSeconds));

    public void DelayActiveObject(Node target, bool active, float time) => After(time, () => target.Active = active);
}
