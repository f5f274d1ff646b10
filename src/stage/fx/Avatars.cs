namespace Quellbrook.Stage;

/// <summary>
/// Makes the skeletal figures, in the world or among widgets. Each is an object with the skeleton as its child, so that a bubble or
/// a timer put beside the skeleton is neither mirrored nor sorted with it. People are about 160 pixels tall and stand on their origin.
/// </summary>
public static class Avatars
{
    public const string PeopleRig = "people";
    public const string Bellboy = "bellboy";
    public const string Clerk = "clerk";

    /// <summary>The bone under what is carried ahead, the only one raised in "idle1" and "run1".</summary>
    public const string FirstHand = "tray_far";

    /// <summary>The bone under the second thing carried.</summary>
    public const string SecondHand = "tray_near";

    /// <summary>A person, standing idle. The skin is a guest kind's name, <see cref="Bellboy"/> or <see cref="Clerk"/>.</summary>
    public static Anim_Item_Skeleton Person(this Node parent, string name, string skin)
    {
        var person = Figure(parent, name, PeopleRig, skin);
        person.SetClip("idle", loop: true);
        return person;
    }

    /// <summary>A guest, standing idle. Its name, such as "guest3", is what the sorting of ordering guests goes by.</summary>
    public static Anim_Item_Skeleton Guest(this Node parent, BVTGuest.ID kind) => parent.Person($"guest{(int)kind}", kind.ToString());

    /// <summary>The name of a guest kind's round head-and-shoulders picture.</summary>
    public static string PortraitOf(BVTGuest.ID kind) => $"portrait_{kind}";

    /// <summary>The letters that rise from a sleeper, with the clip "zzz".</summary>
    public static Anim_Item_Skeleton SleepMark(this Node parent, string name = "zzz") => Figure(parent, name, "marks/sleep", null);

    /// <summary>The tick on a queued target, with the clip "check".</summary>
    public static Anim_Item_Skeleton CheckMark(this Node parent, string name = "check") => Figure(parent, name, "marks/check", null);

    /// <summary>Sits a person down, whatever clips follow, or stands it up again.</summary>
    public static void SetSeated(this Anim_Item_Skeleton person, bool seated) =>
        person.skeletonAnim.Posture = seated ? person.skeletonAnim.Rig.Clips["sit"] : null;

    private static Anim_Item_Skeleton Figure(Node parent, string name, string rig, string? skin)
    {
        var node = parent.Group(name);
        return new Anim_Item_Skeleton(node, new Skeleton(node, $"{name}_skeleton", rig, skin));
    }
}
