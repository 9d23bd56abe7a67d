/*
 * Keeps one picture per size in two fields that SetProfileImage overwrites and GetProfileImage
 * reads; nothing is loaded here, so a size never set gives null.
 */
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The small and big profile pictures held for one user id.</summary>
public class CachedProfileImage
{
    public Texture? BigProfileImage;
    public Texture? SmallProfileImage;

    /// <summary>
    /// The task is already completed, so awaiting it does not suspend.
    /// </summary>
    public Task<Texture?> GetProfileImage(ProfileImageSize size) =>
        Task.FromResult(size == ProfileImageSize.Big ? BigProfileImage : SmallProfileImage);

    public void SetProfileImage(ProfileImageSize size, Texture? image)
    {
        if (size == ProfileImageSize.Big)
        {
            BigProfileImage = image;
        }
        else
        {
            SmallProfileImage = image;
        }
    }
}
