namespace ZOMA.Tarnix;

/// <summary>What the log viewer's detail area shows.</summary>
public enum DetailView
{
    None = 0,
    StackTrace = 1,
    Graph = 2,
}
