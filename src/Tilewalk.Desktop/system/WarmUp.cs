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

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Parallel.ForEach(assemblies.SelectMany(assembly => assembly.GetTypes()), Compile))
        {
            IsBackground = true,
        }.Start();

    private static void Compile(Type type)
    {
        foreach (var method in (MethodBase[])[.. type.GetConstructors(Everything), .. type.GetMethods(Everything)])
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
