/*
 * Exercises the shared variable assets, the references that wrap them and the components that
 * react to them. Each test opens a HeadlessHost before creating assets, subscribes a counter, flag
 * or list, then assigns values and compares what was heard. Where a component reports its state on
 * enable, the scene object is built inactive, wired up and only then activated, so that enabling
 * sees finished wiring.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Events;

public sealed class EventVariableTests
{
    [Fact]
    public void BoolVariableNotifiesOnChangeOnlyButRaiseAlways()
    {
        using var host = new HeadlessHost();
        var v = DataAsset.Create<BoolVariable>();
        var seen = new List<bool>();
        v.OnChanged.AddListener(seen.Add);
        // A new BoolVariable already holds false, so this assignment is no change; the single
        // false in the list comes from Raise, which notifies without comparing.
        v.Value = false;
        v.Raise(false);
        v.Value = true;
        // Repeats the stored value and stays silent, which keeps the list at two entries.
        v.Value = true;
        Assert.Equal(new[] { false, true }, seen);
        Assert.True(v.NeverUnload);
    }

    [Fact]
    public void IntVariableKeepsTheDeltaOfEveryAssignment()
    {
        using var host = new HeadlessHost();
        var v = DataAsset.Create<IntVariable>();
        int changes = 0;
        v.OnChanged.AddListener(_ => changes++);
        v.Value = 5;
        v.Value = 5;
        // The second 5 raises no event but still updates Delta: 5 - 5 = 0, replacing the 5 left by
        // the first assignment.
        Assert.Equal(0, v.Delta);
        v.Value = 3;
        v.Value = 8;
        // Delta is new minus old, 8 - 3 = 5. The changes counted are 0 to 5, 5 to 3 and 3 to 8.
        Assert.Equal(5, v.Delta);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void FloatNaNAndStringNullCountAsChanges()
    {
        using var host = new HeadlessHost();
        var f = DataAsset.Create<FloatVariable>();
        int floatChanges = 0;
        f.OnChanged.AddListener(_ => floatChanges++);
        f.Value = float.NaN;
        // NaN never equals itself under the == operator, so storing it again still counts as a
        // change.
        f.Value = float.NaN;
        Assert.Equal(2, floatChanges);

        var s = DataAsset.Create<StringVariable>();
        int textChanges = 0;
        s.OnChanged.AddListener(_ => textChanges++);
        s.Value = string.Empty;
        s.Value = string.Empty;
        // The first assignment replaces the starting value and notifies; the second repeats it and
        // does not.
        Assert.Equal(1, textChanges);

        var vec = DataAsset.Create<Vector3Variable>();
        int vecChanges = 0;
        vec.OnChanged.AddListener(_ => vecChanges++);
        vec.Value = Vector3.Zero;
        vec.Value = Vector3.One;
        // Zero is the starting vector, so only the move to One is reported.
        Assert.Equal(1, vecChanges);
    }

    [Fact]
    public void ReferencesUseTheirConstantOrTheSharedVariable()
    {
        using var host = new HeadlessHost();
        var r = new BoolReference(true);
        r.Value = false;
        // With no Variable set, the write lands in the reference's own Constant.
        Assert.False(r.Constant);

        var shared = DataAsset.Create<BoolVariable>();
        bool heard = false;
        shared.OnChanged.AddListener(v => heard = v);
        var a = new BoolReference { Variable = shared };
        var b = new BoolReference { Variable = shared };
        // Written through one reference and read through the other: both go to the shared asset,
        // whose own listeners hear it too.
        a.Value = true;
        Assert.True(b.Value);
        Assert.True(heard);
    }

    [Fact]
    public void ChangeListenersReportTheCurrentValueOnEnable()
    {
        using var host = new HeadlessHost();
        var variable = DataAsset.Create<BoolVariable>();
        variable.Value = true;
        var so = new SceneObject("L");
        so.SetActive(false);
        var listener = so.AddComponent<BoolVariableChangeListener>();
        listener.Variable = variable;
        var log = new List<string>();
        listener.OnTrue.AddListener(() => log.Add("true"));
        listener.OnFalse.AddListener(() => log.Add("false"));
        // Activation reports the current true at once, although the variable has not changed since
        // the listener was attached.
        so.SetActive(true);
        variable.Value = false;
        // Disabling stops the listening, so the later change to true leaves the log at two
        // entries.
        listener.Enabled = false;
        variable.Value = true;
        Assert.Equal(new[] { "true", "false" }, log);
    }

    [Fact]
    public void LocalIntReferenceRepointsTheTreesListeners()
    {
        using var host = new HeadlessHost();
        // This switch is static and outlives the host, so it is turned back on before the
        // assertion.
        Debug.WriteToConsole = false;
        var shared = DataAsset.Create<IntVariable>("Shared");
        var local = new LocalIntReference { Variable = shared };
        Assert.Equal(0, local.Value);

        var root = new SceneObject("Root");
        root.SetActive(false);
        var listener = root.AddComponent<IntVariableChangeListener>();
        listener.Variable = shared;
        root.SetActive(true);
        // The listener is off while Initialize repoints it, so that enabling it again subscribes
        // to the local variable rather than the shared one.
        listener.Enabled = false;
        local.Initialize(root);
        var heard = new List<int>();
        listener.OnChanged.AddListener(heard.Add);
        listener.Enabled = true;
        local.Value = 4;
        shared.Value = 9;
        Debug.WriteToConsole = true;
        // The 0 is the local value reported on enable and the 4 is the local change; the shared 9
        // no longer reaches this listener.
        Assert.Equal(new[] { 0, 4 }, heard);
    }

    [Fact]
    public void ConditionalTriggerFiresMatchingAndUnconditionedEntriesInOrder()
    {
        using var host = new HeadlessHost();
        var falseVar = DataAsset.Create<BoolVariable>();
        var trueVar = DataAsset.Create<BoolVariable>();
        trueVar.Value = true;
        var log = new List<string>();
        var so = new SceneObject("T");
        var trigger = so.AddComponent<ConditionalTrigger>();
        // The first entry matches because its variable is false, the second wants false but finds
        // true, and the third has no variable and so no condition to fail.
        trigger.Triggers = new[]
        {
            Entry(falseVar, false, "a"),
            Entry(trueVar, false, "skipped"),
            Entry(null, true, "b"),
        };
        trigger.Execute();
        Assert.Equal(new[] { "a", "b" }, log);

        ConditionalTrigger.Trigger Entry(BoolVariable? v, bool value, string name)
        {
            var t = new ConditionalTrigger.Trigger { Variable = v, Value = value };
            t.Action.AddListener(() => log.Add(name));
            return t;
        }
    }
}
