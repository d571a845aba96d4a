using System.Reflection;
using Lifelane.Engine.Collisions;

namespace Lifelane.Tests.Shared;

/// <summary>Delivers trigger contacts the way the physics step does, without a physics world (shared by the test projects).</summary>
public static class Contact
{
    private static readonly MethodInfo s_enter = typeof(Behaviour).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo s_exit = typeof(Behaviour).GetMethod("OnTriggerExit", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void Enter(Behaviour target, Collider other) => s_enter.Invoke(target, [other]);

    public static void Exit(Behaviour target, Collider other) => s_exit.Invoke(target, [other]);
}
