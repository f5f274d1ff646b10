using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tools.Stages;

/// <summary>Writes a stage's guests: parties in the theme's rhythm, each followed by time to look after them.</summary>
internal sealed class GuestList
{
    /// <summary>Those who come together are this many seconds apart.</summary>
    private const int PartyStep = 2;

    private const int MostMeals = 5;
    private const float RegularsShare = 0.6f;
    private const int BarChairs = 2;

    // How long a bar chair is counted as taken. A guest who finds both taken would be turned away.
    private const int ChairSeconds = 35;
    private const int ChairSecondsPerOrder = 12;

    private readonly StageBrief brief;
    private readonly Dice dice;
    private readonly Deck<BVTGuest.ID> everybody, regulars, barGuests;
    private readonly Deck<ColorType> keys;
    private readonly Deck<_Food_Type> menu;
    private readonly List<StageGuest> guests = [];
    private readonly int[] chairsFreeAt = new int[BarChairs];
    private int clock;

    private GuestList(StageBrief brief)
    {
        (this.brief, dice) = (brief, brief.NewDice());
        var known = Enum.GetValues<BVTGuest.ID>().Where(kind => kind is > BVTGuest.ID.NONE and < BVTGuest.ID.MaxId)
            .Except(brief.Plan.Newcomers.Where(each => each.Stage > brief.Stage).Select(each => each.Kind)).ToList();
        var newcomer = brief.Plan.Newcomers.Where(each => each.Stage == brief.Stage).Select(each => each.Kind).ToList();
        var lodgers = known.FindAll(kind => !StageGuest.GoesToBar(kind));

        everybody = new(dice, lodgers);
        regulars = new(dice, newcomer.Count > 0 ? newcomer : Theme.Regulars.Length > 0 ? Theme.Regulars.Intersect(known) : lodgers);
        barGuests = new(dice, known.Except(lodgers));
        keys = new(dice, [.. brief.Plan.Keys, .. brief.Plan.Keys]);
        menu = new(dice, Theme.Menu.Where(brief.Plan.Foods.Contains));
    }

    private Theme Theme => brief.Theme;

    /// <summary>The stage's guests, when the player is given so many seconds for each tap that they call for.</summary>
    public static List<StageGuest> Write(StageBrief brief, float secondsPerTap) => new GuestList(brief).Write(secondsPerTap);

    /// <summary>The taps that it takes to see a guest through: the desks, the cleaning, and the way to each order and back.</summary>
    private static int TapsFor(StageGuest guest) => (guest.guestInBar ? 0 : 5) + guest.foodType.Sum(order => order switch
    {
        SNACK_1 or SNACK_2 => 3,
        COFFEE or HAMBURGER or GIFT => 2,
        UBER => 1,
        _ => 0,
    });

    private List<StageGuest> Write(float secondsPerTap)
    {
        for (var wait = 1; clock + wait / 2 < brief.Seconds;)
        {
            var party = NextParty(arrival: clock + wait);
            foreach (var (place, guest) in party.Index())
                Admit(guest, place == 0 ? wait : PartyStep);
            var work = party.Sum(TapsFor) * secondsPerTap * Tide();
            wait = Math.Max(PartyStep, (int)MathF.Round(work) - (party.Length - 1) * PartyStep);
        }
        return guests;
    }

    private void Admit(StageGuest guest, int wait)
    {
        clock += wait;
        guests.Add(guest with { time = wait, Slot = guests.Count, BarFlag = guest.guestInBar, color = keys.Draw() });
    }

    private StageGuest[] NextParty(int arrival)
    {
        var chair = Array.FindIndex(chairsFreeAt, free => free <= arrival);
        if (chair >= 0 && guests.Count > 0 && dice.Chance(Theme.Bar))
        {
            var drinker = new StageGuest(barGuests.Draw(), default, 0, Meals(1 + Theme.Bar * dice.Range(0.5f, 1.5f)));
            chairsFreeAt[chair] = arrival + ChairSeconds + ChairSecondsPerOrder * drinker.foodType.Count;
            return [drinker];
        }
        var (size, leader) = (dice.Pick(Theme.Parties), NextLodger());
        return [leader, .. Enumerable.Range(1, size - 1).Select(_ => Theme.PartiesAreAlike ? leader : NextLodger())];
    }

    private StageGuest NextLodger()
    {
        var kind = (guests.Count == 0 || dice.Chance(RegularsShare) ? regulars : everybody).Draw();
        var orders = Meals(brief.Appetite * dice.Range(0.6f, 1.4f));
        if (dice.Chance(Theme.Gift))
            orders.Add(GIFT);
        else if (dice.Chance(Theme.Sleep))
            orders.Add(ZZZ);
        if (orders.Count == 0)
            orders.Add(menu.Draw());
        if (dice.Chance(Theme.Taxi))
            orders.Add(UBER);
        return new StageGuest(kind, default, 0, orders);
    }

    /// <summary>As many dishes as that, rounded up or down by lot.</summary>
    private List<_Food_Type> Meals(float count) =>
        [.. Enumerable.Range(0, Math.Min(MostMeals, (int)(count + dice.Range(0f, 1f)))).Select(_ => menu.Draw())];

    private float Tide()
    {
        var place = MathF.Min(clock / brief.Seconds, 1) * (Theme.Tide.Length - 1);
        return float.Lerp(Theme.Tide[(int)place], Theme.Tide[(int)MathF.Ceiling(place)], place % 1);
    }
}
