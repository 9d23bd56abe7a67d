namespace Bench.Yardstick;

/// <summary>Something a dumped camera pass draws: a mesh, one particle system's billboards or one trail's ribbon.</summary>
internal abstract class ReplayItem
{
}
