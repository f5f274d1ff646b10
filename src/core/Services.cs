namespace Quellbrook.Core;

/// <summary>Short names for the services that nearly every screen uses. Every project above this one imports them.</summary>
public static class Services
{
    public static UserManager User => UserManager.Instance;

    public static GameManager Game => GameManager.Instance;

    public static SoundManager Sound => SoundManager.Instance;
}
