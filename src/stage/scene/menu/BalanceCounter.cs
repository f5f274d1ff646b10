/*
 * Animates a balance label towards the true amount, one step per Refresh call. The number shown
 * and the amount last announced are kept apart, so a change is announced once while the number
 * takes several calls to arrive. The label pulses until it does.
 */
namespace Quellbrook.Stage;

/// <summary>A shown balance. It announces each change once and then runs halfway to the true amount at every refresh.</summary>
internal sealed class BalanceCounter(BalanceView view, int amount, int snapBelow)
{
    private const float SmallScale = 0.7f;
    private const float LingerSeconds = 0.3f;

    private static readonly Vector2 ChangeStart = new(75, -15);
    private static readonly Vector2 ChangeEnd = new(75, -35);

    private int shown = amount;
    private int announced = amount;
    private Tween? pulse;

    public void Refresh(int balance)
    {
        // An empty label falls through to be written even when nothing has changed.
        if (shown != balance)
            RunTowards(balance);
        else if (view.Label.Text.Length > 0 && pulse is null)
            return;
        if (shown == balance)
            StopPulse();
        view.Label.Text = BVT.ToCommaString(shown);
    }

    private void RunTowards(int balance)
    {
        if (balance != announced)
            PlayPlusAnim(balance - announced);
        announced = balance;

        var gap = balance - shown;
        // With snapBelow 10, going from 0 to 100 shows 50, 75, 87, 93, 100. Integer halving turns
        // a gap of 1 into 0, so snapBelow must be at least 2 to arrive.
        shown = Math.Abs(gap) < snapBelow ? balance : shown + gap / 2;
        if (shown != balance)
            pulse ??= view.Label.ScaleTo(1.15f, 0.25f).Eased(Ease.InOutSine).PingPong();
    }

    private void StopPulse()
    {
        pulse?.Stop();
        pulse = null;
        view.Label.Scaled(1);
    }

    private void PlayPlusAnim(int goods)
    {
        var label = view.PlusLabel;
        label.StopTweens();
        label.Text = (goods > 0 ? "+" : "") + BVT.ToCommaString(goods);
        label.At(ChangeStart).Faded(1).Scaled(SmallScale).ScaleTo(1, 0.1f).Then(() =>
        {
            label.MoveTo(ChangeEnd, 0.2f).Delayed(LingerSeconds);
            label.FadeTo(0, 0.5f).Delayed(LingerSeconds);
        });
    }
}
