namespace ZOMA.Tools.KillTest;

/// <summary>When a session is killed: after a count of profile files replaced, or a few replacements after the run's own wallet was seen zeroed.</summary>
internal readonly record struct KillTarget(int AfterReplacements, bool AfterPayout, int Extra)
{
    public override string ToString() => AfterPayout ? Extra + " replacements into a payout" : "after " + AfterReplacements + " replacements";
}
