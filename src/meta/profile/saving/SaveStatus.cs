/*
 * Steps of one queued write: Idle while waiting, Saving once started, then Failed or Completed.
 */
namespace ZOMA.Tarnix.Meta;

public enum SaveStatus
{
    Idle = 0,
    Saving = 1,
    Failed = 2,
    Completed = 3,
}
