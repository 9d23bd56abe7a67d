using System.Reflection;
using Engine;
using Xunit.Sdk;

namespace Tarnix.Tests.Shared;

/// <summary>
/// Gives each test a world of its own: a fresh engine runtime, with the services the process composes
/// for each host, current for the test's code and the hosts it starts; disposed when the test ends. The
/// engine has no runtime outside a host, so a test that runs engine code without starting a host runs
/// in this one, and two tests share nothing. A test whose class constructor already entered a world
/// (started a host, or called <see cref="EnterEarly"/> because its set-up runs engine code) keeps that one.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public class OwnWorldAttribute : BeforeAfterTestAttribute
{
    private static readonly AsyncLocal<EngineRuntime?> made = new();

    /// <summary>
    /// Enters the test's world now, for a test class whose field initialisers or constructor run engine
    /// code (they run before the test's world would be entered); make it the class's first field. In a
    /// world already, it stays in that one.
    /// </summary>
    public static EngineRuntime EnterEarly() =>
        EngineRuntime.CurrentOrNone is { IsDisposed: false } current ? current : made.Value = EnterQuiet();

    public override void Before(MethodInfo methodUnderTest)
    {
        if (EngineRuntime.CurrentOrNone is { IsDisposed: false })
        {
            return;
        }

        made.Value = EnterQuiet();
    }

    public override void After(MethodInfo methodUnderTest) => made.Value?.Dispose();

    /// <summary>
    /// A fresh world, and the hosts started in it, whose log lines go to the tests that listen for them
    /// and not to the test process's console, which nobody reads and every thread would queue for.
    /// </summary>
    private static EngineRuntime EnterQuiet()
    {
        EngineRuntime world = EngineRuntime.EnterNew();
        Debug.WriteToConsole = false;
        return world;
    }
}
