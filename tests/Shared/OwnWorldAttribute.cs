using System.Reflection;
using Engine;
using Xunit.Sdk;

namespace Tarnix.Tests.Shared;

/// <summary>
/// Gives each test a world of its own: a fresh engine runtime, with the services <see cref="Compose"/>
/// registers, current for the test's code and the hosts it starts; disposed when the test ends. The
/// engine has no runtime outside a host, so a test that runs engine code without starting a host runs
/// in this one, and two tests share nothing. A test whose class constructor already entered a world
/// (started a host, or entered one to set it up) keeps that one.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public class OwnWorldAttribute : BeforeAfterTestAttribute
{
    private static readonly AsyncLocal<EngineRuntime?> made = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        if (EngineRuntime.CurrentOrNone is { IsDisposed: false })
        {
            return;
        }

        EngineRuntime world = EngineRuntime.EnterNew();
        made.Value = world;
        Compose(world.Services);
    }

    public override void After(MethodInfo methodUnderTest) => made.Value?.Dispose();

    /// <summary>Registers the services of the world; none for the engine alone.</summary>
    protected virtual void Compose(ServiceRegistry services)
    {
    }
}
