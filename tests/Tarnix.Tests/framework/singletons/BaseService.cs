/*
 * Gives the registry tests a singleton component that can be subclassed.
 */
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Singletons;

public class BaseService : SingletonComponent<BaseService>
{
}
