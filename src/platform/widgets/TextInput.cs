/*
 * Edits one line of text at a caret and shows it through a child label. Typed and pasted text, and
 * a syllable cut short by losing focus, pass through Insert, which filters them, and then Replace,
 * which raises Changed; the Text setter bypasses both. A change to the text, caret or composing
 * syllable must end in Refresh, which rebuilds the label, places the caret mark and restarts its
 * blinking.
 */
using System.Globalization;

namespace Quellbrook.Platform;

/// <summary>A one-line text field with a caret, paste, and room for the Hangul syllable that is still being composed.</summary>
public class TextInput : Node, ITextTarget
{
    private const float Padding = 14;
    private const float PlaceholderAlpha = 0.4f;
    private const float PlaceholderGap = 5;
    private const int BlinkFrames = 30;

    private readonly Label label;
    private readonly Solid caretMark;
    private string text = "";
    private string composing = "";
    /// <summary>
    /// Counts UTF-16 chars from 0 to text.Length. It leaves out the composing syllable, which is
    /// displayed here but is not yet in text.
    /// </summary>
    private int caret;
    private long lastEditFrame;

    public TextInput(Node parent, string name, Vector2 size, TextStyle style) : base(parent, name)
    {
        Bounds = Rect.Around(Vector2.Zero, size);
        Touch = new TouchArea(Bounds) { Pressed = FocusAt };
        label = new Label(this, "Label", "", style) { Box = new Vector2(size.X - 2 * Padding, 0) };
        caretMark = new Solid(this, "Caret", new Vector2(2, style.Size * 1.1f), style.Color) { Active = false };
        // The mark shows for frames 0 to 29 after the last refresh and hides for 30 to 59, so it
        // stays solid during typing.
        EveryFrame(() => caretMark.Active = HasFocus && (App.Frame - lastEditFrame) / BlinkFrames % 2 == 0);
    }

    public Rect Bounds { get; }

    /// <summary>Setting it does not raise <see cref="Changed"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            (text, caret, composing) = (value, value.Length, "");
            Refresh();
        }
    }

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder
    {
        // The initial empty string goes straight to the backing field, so Refresh does not run
        // before the constructor has made the label.
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = "";

    public int MaxLength { get; set; } = 64;

    /// <summary>The player changed the text.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Enter was pressed.</summary>
    public Action? Submitted { get; set; }

    public bool HasFocus => App.Input.Focus == this;

    Node ITextTarget.Node => this;

    /// <summary>
    /// Two for a surrogate pair, so that neither half is left alone, and zero at the start, where
    /// Backspace and Left then change nothing.
    /// </summary>
    private int LengthBeforeCaret => caret >= 2 && char.IsLowSurrogate(text[caret - 1]) ? 2 : Math.Min(caret, 1);

    private int LengthAfterCaret => StringInfo.GetNextTextElementLength(text, caret);

    public void TakeFocus()
    {
        App.Input.Focus = this;
        Refresh();
    }

    void ITextTarget.Insert(string typed) => Insert(typed);

    void ITextTarget.Compose(string syllable)
    {
        composing = syllable;
        Refresh();
    }

    void ITextTarget.Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Replace(caret - LengthBeforeCaret, LengthBeforeCaret, ""); break;
            case Key.Delete: Replace(caret, LengthAfterCaret, ""); break;
            case Key.Left: caret -= LengthBeforeCaret; break;
            case Key.Right: caret += LengthAfterCaret; break;
            case Key.Home: caret = 0; break;
            case Key.End: caret = text.Length; break;
            case Key.Paste: Insert(App.Device.ClipboardText); break;
            case Key.Enter:
                App.Input.Focus = null;
                Submitted?.Invoke();
                break;
        }
        Refresh();
    }

    // A click on OK in the middle of a syllable must not lose it.
    void ITextTarget.LoseFocus() => Insert(composing);

    private void FocusAt(Vector2 pointer)
    {
        TakeFocus();
        var x = ToLocal(pointer).X;
        // The candidates are the starts of text elements and the end of the text, so a click
        // cannot put the caret between a letter and its combining mark.
        caret = StringInfo.ParseCombiningCharacters(text).Append(text.Length).MinBy(index => MathF.Abs(label.OffsetOf(index) - x));
        Refresh();
    }

    private void Insert(string typed)
    {
        // Once the text has reached MaxLength, or passed it through the Text setter, Take gets
        // zero or less and keeps nothing.
        var kept = string.Concat(typed.Where(c => !char.IsControl(c)).Take(MaxLength - text.Length));
        composing = "";
        Replace(caret, 0, kept.Length > 0 && char.IsHighSurrogate(kept[^1]) ? kept[..^1] : kept);
    }

    /// <summary>
    /// Backspace at caret 2 in "abc" passes 1, 1 and "", which leaves "ac" with the caret at 1.
    /// </summary>
    private void Replace(int start, int length, string with)
    {
        (text, caret) = (text.Remove(start, length).Insert(start, with), start + with.Length);
        Refresh();
        if (length > 0 || with.Length > 0)
            Changed?.Invoke(text);
    }

    private void Refresh()
    {
        var isBlank = text.Length + composing.Length == 0;
        label.Text = isBlank ? Placeholder : text.Insert(caret, composing);
        label.Alpha = isBlank ? PlaceholderAlpha : 1;
        if (HasFocus)
            caretMark.Position = new Vector2(label.OffsetOf(caret + composing.Length) - (isBlank ? PlaceholderGap : 0), 0);
        lastEditFrame = App.Frame;
    }
}
