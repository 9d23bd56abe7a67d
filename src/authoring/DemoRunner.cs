/*
 * Turns touches into lane steps and applies the movement in the same frame. Update first lets a
 * horizontal drag past the threshold change the lane, then slides X towards that lane's position
 * while Z advances by Speed per second.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Moves the stand-in runner forward and across the lanes on horizontal swipes.</summary>
public sealed class DemoRunner : Component
{
    private const float SwipeThreshold = 40f;
    private Vector2 swipeStart;
    private bool swiping;

    public float Speed { get; set; } = 90f;

    public int Lane { get; private set; } = 1;

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began)
            {
                swipeStart = t.Position;
                swiping = true;
            }
            else if (swiping && t.Phase is TouchPhase.Moved or TouchPhase.Ended)
            {
                float dx = t.Position.X - swipeStart.X;
                if (MathF.Abs(dx) > SwipeThreshold)
                {
                    // From lane 1, a dx of -55 gives lane 0, and another left swipe stays there.
                    // Clearing swiping limits a drag to one step until a touch begins again.
                    Lane = Math.Clamp(Lane + Math.Sign(dx), 0, DemoScene.LaneX.Length - 1);
                    swiping = false;
                }
            }
        }

        Vector3 p = Transform.Position;
        float x = Mathf.MoveTowards(p.X, DemoScene.LaneX[Lane], 160f * Time.DeltaTime);
        Transform.Position = new Vector3(x, p.Y, p.Z + Speed * Time.DeltaTime);
    }
}
