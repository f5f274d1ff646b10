using System.Reflection;
using System.Runtime.CompilerServices;
using Quellbrook.App;

namespace Quellbrook.Desktop;

/// <summary>Compiles the game's code behind the splash. Left until it is first run, it would hold up each screen's first frame.</summary>
public static class CodeWarmer
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Task Start() => Task.Factory.StartNew(() =>
    {
        var methods = typeof(QuellbrookGame).Assembly.GetReferencedAssemblies()
            .Where(name => name.Name!.StartsWith(nameof(Quellbrook), StringComparison.Ordinal))
            .SelectMany(name => Assembly.Load(name).GetTypes())
            .Where(type => !type.IsSubclassOf(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)));
        foreach (var method in methods.Where(method => !method.IsAbstract && !method.ContainsGenericParameters))
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }, TaskCreationOptions.LongRunning);
}
