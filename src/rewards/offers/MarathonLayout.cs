using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>A stadium: three gifts on stands beside the track, with a guest running towards them.</summary>
internal sealed class MarathonLayout
{
    public const int Gifts = 3;

    private const float Pitch = 200;

    private static readonly ImmutableArray<string> Prizes = ["pack_gold_4", "pack_diamonds_5", "pack_gold_8", "pack_diamonds_7"];

    public MarathonLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Gift Marathon", "선물 마라톤"), 980, 590, Hue.Blue).At(0, -24);
        Close = dialog.CloseButton();
        dialog.Sprite("Stadium", "marathon_stadium").At(0, 14);
        var runner = dialog.Person("Runner", nameof(BVTGuest.ID.sports));
        runner.Node.Scaled(1.1f).At(-360, -168);
        runner.SetClip("run", loop: true);
        dialog.Rays(250).At(GiftPos(0));

        GiftImage = [.. Enumerable.Range(0, Gifts).Select(index => dialog.Sprite($"Gift{index}", "").Fit(176))];
        BuyButton = [.. Enumerable.Range(0, Gifts).Select(index =>
            dialog.PictureButton($"BuyButton{index}", "price_button").At(GiftPos(index).X, -138))];
        Price_Label = [.. BuyButton.Select(button => button.Face.Label("Price_Label", "", Fonts.Light(30)).Within(104).At(20, 4))];
        var rule = Lang.Pick("One gift at a time: the next moves up when the first has gone.", "선물은 하나씩! 맨 앞 선물이 떠나면 다음 선물이 다가와요.");
        dialog.Label("ExplainText", rule, Fonts.Ink(24)).Within(860).At(0, -232);
    }

    public Button Close { get; }

    public Sprite[] GiftImage { get; }

    public PictureButton[] BuyButton { get; }

    public Label[] Price_Label { get; }

    public static Vector2 GiftPos(int index) => new(Pitch * (index - 1), 64);

    /// <summary>Puts every gift back on its own stand. The pictures move on by one for each shift, so that none is seen to jump.</summary>
    public void LineUp(int shifts)
    {
        foreach (var (index, gift) in GiftImage.Index())
        {
            gift.StopTweens();
            gift.At(GiftPos(index)).Scaled(1).Picture = Prizes[(shifts + index) % Prizes.Length];
        }
    }
}
