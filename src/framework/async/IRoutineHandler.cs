using System.Collections;
using Engine;

namespace ZOMA.Common;

/// <summary>Something that runs routines, resumed once per frame; every component already does.</summary>
public interface IRoutineHandler
{
    Routine StartRoutine(IEnumerator routine);
}
