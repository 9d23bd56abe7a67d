/*
 * Awake records the resting height once, each enable starts a routine that rewrites only local y
 * from it, and disabling restores it, even mid-raise.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Slides its block up from one block height below into place each time the block is shown.</summary>
public class BlockRaiser : Component
{
    internal float _raiseDuration = 0.3f;
    internal Block? _block;
    internal float _targetY;

    protected override void Awake()
    {
        _block = GetComponent<Block>();
        _targetY = Transform.LocalPosition.Y;
    }

    protected override void OnEnable() => StartRoutine(Raise());

    protected override void OnDisable() => SetY(_targetY);

    private IEnumerator Raise()
    {
        // Without a block the height is 0, so the routine just holds the resting height.
        float height = _block != null ? _block.CellSize.y * WorldConstants.CellHeight : 0f;
        float startY = _targetY - height;
        float timer = 0f;
        while (timer < _raiseDuration)
        {
            // Linear: target 0, height 2 and timer 0.15 of 0.3 give -1.
            SetY(startY + (_targetY - startY) * timer / _raiseDuration);
            timer += Time.DeltaTime;
            yield return null;
        }

        // The loop's last write falls short of the target; a zero duration skips it entirely.
        SetY(_targetY);
    }

    private void SetY(float y)
    {
        Vector3 p = Transform.LocalPosition;
        p.Y = y;
        Transform.LocalPosition = p;
    }
}
