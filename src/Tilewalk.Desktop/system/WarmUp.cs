using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tilewalk.Desktop;

/// <summary>
/// Compiles code on a spare core before it is first called, which would otherwise take most of the frame in which a
/// screen first opens.
/// </summary>
internal static class WarmUp
{
    private const BindingFlags Everything = BindingFlags.DeclaredOnly
        | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Array.ForEach(assemblies, Compile)) { IsBackground = true }.Start();

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in (MethodBase[])[.. type.GetConstructors(Everything), .. type.GetMethods(Everything)])
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
