/*
 * An empty component whose presence on a clone shows which template was copied.
 */
using Engine;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class SpawnPoolTestsMarker : Component
{
}
