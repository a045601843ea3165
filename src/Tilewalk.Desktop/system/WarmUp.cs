using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tilewalk.Desktop;

/// <summary>
/// Compiles code on spare cores before it is first called, which would otherwise take most of the frame in which a
/// screen first opens. Started before the window, it is done by the loading screen's first frame.
/// </summary>
internal static class WarmUp
{
    private const BindingFlags Everything = BindingFlags.DeclaredOnly
        | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // A few cores only: the first picture waits on the reading of drawings, the save and the configuration, and on
    // the window, which all compile code of their own at the same time.
    private static readonly ParallelOptions Spare = new() { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 4) };

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Parallel.ForEach(assemblies.SelectMany(assembly => assembly.GetTypes()), Spare, Compile))
        {
            IsBackground = true,
        }.Start();

    private static void Compile(Type type)
    {
        if (type.IsDefined(typeof(RarelyCalledAttribute)))
            return;

        foreach (var method in (MethodBase[])[.. type.GetConstructors(Everything), .. type.GetMethods(Everything)])
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}

/// <summary>Code that most runs never call, and that would load libraries of its own if compiled ahead.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class RarelyCalledAttribute : Attribute;
