using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tools;

/// <summary>
/// The bot's work upstairs. It thinks a few errands ahead, fetching and delivering in every order, and takes the first step of the
/// round that gains the most soonest.
/// </summary>
internal sealed class ServicePlanner(Glance seen)
{
    private const int ErrandsAhead = 5;

    // A practised player's feel for the pace of things.
    private const float WalkingSpeed = 24;
    private const float WorkSeconds = 2;
    private const float BrewSeconds = 4;

    /// <summary>A gain that is this many seconds away counts for a third of one made now.</summary>
    private const float Horizon = 10;

    private const float FullPatience = 30;

    private readonly PathNode[] machines = [.. seen.Hotel.Nodes.Where(node => ProductOf(node) != NONE_FOOD)];
    private readonly Dictionary<(PathNode, PathNode), float> walks = [];
    private readonly List<Job> jobs = [];

    /// <summary>An order, a guest at the gift desk (who needs nothing brought), or a dirty room (which has no bubble).</summary>
    private readonly record struct Job(PathNode Place, _Food_Type Needs, Bubble? Guest);

    /// <summary>The player at some moment of an imagined round. Each bit of Done stands for a job.</summary>
    private readonly record struct Moment(PathNode Place, float Time, _Food_Type Left, _Food_Type Right, int Done, int Cups,
        float NextCup, float Gain)
    {
        public int Holds(_Food_Type thing) => (Left == thing ? 1 : 0) + (Right == thing ? 1 : 0);

        public Moment Swap(_Food_Type given, _Food_Type taken) =>
            Left == given ? this with { Left = taken } : this with { Right = taken };
    }

    /// <summary>Set by <see cref="ChooseErrand"/> when there is work, but the hands are full of things that nobody wants.</summary>
    public Hand? HandToEmpty { get; private set; }

    /// <summary>The next tap. The player is kept at most one target ahead, so that plans stay fresh.</summary>
    public Errand? ChooseErrand(List<PathNode> underWay)
    {
        HandToEmpty = null;
        if (underWay.Count > 1)
            return null;
        ListJobs();
        var start = AfterPresentWork(underWay.FirstOrDefault());
        var target = BestRound(start, ErrandsAhead).First;
        if (target is null && underWay.Count == 0 && !IsWorking)
            target = WhenIdle(start);
        if (target is null || underWay.Contains(target))
            return null;
        return new Errand(target, jobs.Min(job => job.Guest?.Slack) ?? FullPatience);
    }

    private bool IsWorking => seen.PlayerHasTimer || HandMadeAt is not null;

    private PathNode? HandMadeAt =>
        Array.Find(machines, machine => ProductOf(machine) != COFFEE && seen.Timers.ContainsKey(machine));

    private static _Food_Type ProductOf(PathNode node) => node.Tag switch
    {
        UpgradeSlotId.clean => CLEANER,
        UpgradeSlotId.coffee_maker => COFFEE,
        UpgradeSlotId.hamburger_maker => HAMBURGER,
        UpgradeSlotId.snack_1_maker => SNACK_1,
        UpgradeSlotId.snack_2_maker => SNACK_2,
        _ => NONE_FOOD,
    };

    private static _Food_Type IngredientOf(_Food_Type product) => product is SNACK_1 or SNACK_2 ? COFFEE : NONE_FOOD;

    private void ListJobs()
    {
        jobs.Clear();
        foreach (var bubble in seen.Bubbles)
        {
            var food = Glance.FoodIn(bubble.Icon);
            if ((food != NONE_FOOD || bubble.Icon == "gift_button") && seen.At(bubble.Feet) is { } place)
                jobs.Add(new Job(place, food, bubble));
        }
        jobs.AddRange(seen.DirtyRooms.Select(room => new Job(room, CLEANER, null)));
    }

    /// <summary>
    /// Where things will stand when the player has finished the present work and reached the target already tapped.
    /// </summary>
    private Moment AfterPresentWork(PathNode? tapped)
    {
        var here = seen.Hotel.Nodes.MinBy(node => Vector2.DistanceSquared(node.Position.AsVector2(), seen.Player))!;
        var brewing = seen.Timers.FirstOrDefault(timer => ProductOf(timer.Key) == COFFEE).Value;
        var now =
            new Moment(here, 0, seen.Hands[0], seen.Hands[1], Done: 0, seen.CupsReady, NextCup: brewing * BrewSeconds, Gain: 0);
        if (HandMadeAt is { } machine)
            now = now.Swap(NONE_FOOD, ProductOf(machine)) with { Time = seen.Timers[machine] * WorkSeconds };
        else if (seen.PlayerHasTimer && jobs.FindIndex(job => job.Place == seen.At(seen.Player)) is var job and >= 0)
            now = now with { Done = 1 << job, Time = WorkSeconds / 2 };

        if (tapped is null)
            return now;
        var mayFindNoCup = ProductOf(tapped) == COFFEE && seen.CupsReady == 0;
        return (mayFindNoCup ? null : Visit(now, tapped)) ?? WalkTo(now, tapped);
    }

    /// <summary>
    /// With nothing to do, a cleaning kit in hand is never wasted. With work that cannot be done, a hand must be freed.
    /// </summary>
    private PathNode? WhenIdle(Moment now)
    {
        if (now.Holds(NONE_FOOD) == 0 && jobs.Count > 0 && !seen.NoDrop)
            HandToEmpty = now.Left == CLEANER ? Hand.SECOND_HAND : Hand.FIRST_HAND;
        return now.Holds(NONE_FOOD) == 2 && seen.ClosedRooms.Count > 0
            ? Array.Find(machines, machine => ProductOf(machine) == CLEANER)
            : null;
    }

    private (float Gain, PathNode? First) BestRound(Moment now, int errands)
    {
        (float Gain, PathNode? First) best = (now.Gain, null);
        if (errands == 0)
            return best;
        for (var i = 0; i < jobs.Count + machines.Length; i++)
        {
            var isFetch = i >= jobs.Count;
            var place = isFetch ? machines[i - jobs.Count] : jobs[i].Place;
            if ((isFetch && Lacking(now, ProductOf(place)) <= 0) || Visit(now, place) is not { } next)
                continue;
            if (BestRound(next, errands - 1).Gain is var gain && gain > best.Gain)
                best = (gain, place);
        }
        return best;
    }

    /// <summary>How many more of a thing the open jobs call for than the hands hold.</summary>
    private int Lacking(Moment now, _Food_Type thing)
    {
        var lacking = -now.Holds(thing);
        for (var i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].Needs == thing && (now.Done & 1 << i) == 0)
                lacking++;
        }
        return thing == COFFEE ? lacking + Math.Max(0, Lacking(now, SNACK_1)) + Math.Max(0, Lacking(now, SNACK_2)) : lacking;
    }

    /// <summary>What a visit to a place leads to; null if it would come to nothing.</summary>
    private Moment? Visit(Moment now, PathNode place)
    {
        if (ProductOf(place) is var product and not NONE_FOOD)
            return now.Holds(IngredientOf(product)) == 0 ? null : Fetch(WalkTo(now, place), product);

        for (var i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            if (job.Place != place || (now.Done & 1 << i) != 0 || (job.Needs != NONE_FOOD && now.Holds(job.Needs) == 0))
                continue;
            var there = job.Needs == NONE_FOOD ? WalkTo(now, place) : WalkTo(now, place).Swap(job.Needs, NONE_FOOD);
            var time = there.Time + (job.Needs is CLEANER or NONE_FOOD ? WorkSeconds : 0);
            var gain = Worth(job, time) * MathF.Exp(-time / Horizon);
            return there with { Time = time, Done = now.Done | 1 << i, Gain = now.Gain + gain };
        }
        return null;
    }

    private static Moment Fetch(Moment there, _Food_Type product) => there.Swap(IngredientOf(product), product) switch
    {
        var done when product == CLEANER => done,
        var done when product != COFFEE => done with { Time = done.Time + WorkSeconds },
        { Cups: > 0 } done =>
            done with { Cups = done.Cups - 1, NextCup = done.NextCup > 0 ? done.NextCup : done.Time + BrewSeconds },
        var done =>
            done with { Time = MathF.Max(done.Time, done.NextCup), NextCup = MathF.Max(done.Time, done.NextCup) + BrewSeconds },
    };

    /// <summary>What a job is worth if it is done in so many seconds. A plain serving is worth 1.</summary>
    private float Worth(Job job, float time)
    {
        if (job.Guest is not { } guest)
            return WorthOfCleaning(job.Place);
        if (time >= guest.PatienceLeft)
            return 0;
        var like = time >= guest.GreenLeft ? 0 : seen.Mission == NewMissionType.THUMBS_UP ? 1.5f : 0.7f;
        return 1 + like + Danger(guest);
    }

    /// <summary>A dirty room matters little until the guest at the desk is kept waiting for it.</summary>
    private float WorthOfCleaning(PathNode room)
    {
        const float Tidy = 0.7f;
        foreach (var guest in seen.Bubbles)
        {
            if (!guest.Icon.StartsWith("key_", StringComparison.Ordinal))
                continue;
            var matches = guest.Icon == FrontDeskPlanner.KeyOf(room);
            var isKeptWaiting = seen.RoomWanted && (matches || seen.OfferedRooms.Count == 0);
            return Tidy + (matches ? 0.3f : 0) + (isKeptWaiting ? 1 + Danger(guest) : 0);
        }
        return Tidy;
    }

    private float Danger(Bubble guest) => (seen.NoMiss ? 10 : 5) * MathF.Pow(1 - guest.PatienceLeft / FullPatience, 3);

    private Moment WalkTo(Moment now, PathNode place)
    {
        if (!walks.TryGetValue((now.Place, place), out var seconds))
        {
            var route = seen.Hotel.printAllPaths(now.Place, place);
            var length = route.Prepend(now.Place).Zip(route, (from, to) => Vector3.Distance(from.Position, to.Position)).Sum();
            walks[(now.Place, place)] = seconds = length / WalkingSpeed;
        }
        return now with { Place = place, Time = now.Time + seconds };
    }
}
