/*
 * Adds nothing to BaseService, so only the runtime type differs.
 */
namespace Tarnix.Tests.Framework.Singletons;

public sealed class DerivedService : BaseService
{
}
