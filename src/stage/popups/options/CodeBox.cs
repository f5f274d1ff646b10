namespace Quellbrook.Stage;

/// <summary>A box over the options in which a recovery code or a coupon is typed or pasted.</summary>
internal sealed class CodeBox
{
    private readonly Box box;
    private readonly TextInput input;
    private readonly bool blankSendsPlaceholder;

    /// <param name="blankSendsPlaceholder">
    /// Whether a box left blank sends its placeholder; otherwise it stays open and sends nothing.
    /// </param>
    public CodeBox(
        Node parent, string name, Hue hue, string picture, string title, string explanation, string placeholder, string ok,
        bool blankSendsPlaceholder = true)
    {
        this.blankSendsPlaceholder = blankSendsPlaceholder;
        box = new Box(parent, name);
        var dialog = box.Body.Dialog(title, 800, 440, hue);
        dialog.CloseButton().Clicked = box.ShrinkAway;

        dialog.Inset("Paper", 700, 220).At(0, 38);
        dialog.Rays(220).At(-246, 38);
        dialog.Sprite("Icon", picture).Fit(150).At(-246, 34).Bobbing();
        dialog.Label("Explanation", explanation, Fonts.Ink(22)).Within(480, 72).At(94, 90);
        input = dialog.Field("Input", 468, 72).At(94, -4);
        input.Placeholder = placeholder;
        input.Submitted = Submit;
        dialog.Button("OK", Hue.Green, ok, 260).At(0, -134).Clicked = Submit;
    }

    /// <summary>
    /// Takes the code without the blanks that pasting brings along, or, when nothing was typed, the placeholder or nothing at all.
    /// </summary>
    public Action<string>? Submitted { get; set; }

    public void Show()
    {
        box.Show(overDialog: true);
        input.Text = "";
        input.TakeFocus();
    }

    public void Hide() => box.Hide();

    private void Submit()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        var code = input.Text.Trim() is { Length: > 0 } typed ? typed : blankSendsPlaceholder ? input.Placeholder : null;
        if (code is null)
        {
            input.TakeFocus();
            return;
        }
        Hide();
        Submitted?.Invoke(code);
    }
}
