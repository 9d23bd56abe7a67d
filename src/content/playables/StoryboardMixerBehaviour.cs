using Engine;

namespace ZOMA.Common.Playables;

/// <summary>Shows, on the bound raw image, the frame of each clip that matches the clip's local time; the last input with frames wins.</summary>
public class StoryboardMixerBehaviour : PlayableBehaviour
{
    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (playerData is not RawImage image || image == null)
        {
            return;
        }

        int n = playable.GetInputCount();
        for (int i = 0; i < n; i++)
        {
            if (playable.GetInput(i) is not { } input || input.GetBehaviour<StoryboardBehaviour>() is not { } behaviour)
            {
                continue;
            }

            int f = behaviour.Frames.Length;
            if (f == 0)
            {
                continue;
            }

            double d = input.GetDuration();
            double t = input.GetTime();
            int k = (int)Math.Min(Math.Truncate(t * f / d), f - 1);
            image.Texture = behaviour.Frames[k];
        }
    }
}
