/*
 * Decode takes one of two routes for a bundle entry: a registered key is built through
 * AssetRegistry, and anything else is decoded from its packed bytes by type name. Textures and
 * atlases share LoadSpriteSheet, which decodes the image and then has CutSprites cut the regions.
 * The failures handled here come back as null plus an error text, and sub-assets are handed out
 * only once the whole entry has succeeded. The class keeps no state of its own.
 */
namespace Engine;

/// <summary>Turns the entries of a bundle file into engine objects.</summary>
internal static class AssetBundleDecoder
{
    /// <summary>
    /// The main object of an entry of the bundle with content hash <paramref name="bundle"/> and its
    /// sub-assets; none with <paramref name="error"/> set when it cannot be made. The entry's bytes are
    /// left as they are, even when <paramref name="shared"/> says other loads read them too.
    /// </summary>
    public static EngineObject? Decode(AssetBundleEntry entry, Hash128 bundle, bool shared, out EngineObject[] subAssets, out string? error)
    {
        subAssets = Array.Empty<EngineObject>();
        error = null;
        if (entry.RegisteredKey is not null)
        {
            return DecodeRegistered(entry, out error);
        }

        // Missing bytes are treated as an empty file, so the branches below never receive null.
        byte[] data = entry.Data ?? Array.Empty<byte>();
        switch (entry.TypeName)
        {
            case AssetBundleEntry.TextAssetType:
                // Only text depends on the shared flag; the other branches ignore it.
                return shared ? TextAsset.OverShared(entry.Name, data) : new TextAsset(entry.Name, data);

            case AssetBundleEntry.AudioClipType:
            {
                AudioClip? clip = DecodedFiles.Clip(bundle, entry.Name, data);
                error = clip is null ? "it is not a PCM WAV file" : null;
                return clip;
            }

            case AssetBundleEntry.Texture2DType:
            {
                Texture2D? texture = LoadSpriteSheet(entry, bundle, data, out Sprite[] sprites, out error);
                if (texture is null)
                {
                    return null;
                }

                subAssets = sprites;
                return texture;
            }

            case AssetBundleEntry.SpriteAtlasType:
            {
                Texture2D? texture = LoadSpriteSheet(entry, bundle, data, out Sprite[] sprites, out error);
                if (texture is null)
                {
                    return null;
                }

                var atlas = new SpriteAtlas(entry.Name, entry.Tag ?? entry.Name, texture, sprites);
                // The atlas is the main object here, so its texture joins the sub-assets, last:
                // three sprites give four entries with the texture at index 3.
                subAssets = sprites.Cast<EngineObject>().Append(texture).ToArray();
                return atlas;
            }

            case AssetBundleEntry.ManifestType:
                try
                {
                    return AssetBundleManifest.FromJson(data);
                }
                catch (InvalidDataException e)
                {
                    // FromJson reports malformed JSON by throwing, which is turned into the error
                    // text that callers of Decode expect.
                    error = e.Message;
                    return null;
                }

            default:
                // Template ends up here too, since templates can only come from a registered key.
                error = "a packed file cannot be a " + entry.TypeName;
                return null;
        }
    }

    /// <summary>True when <paramref name="type"/> or one of its base types has the short name <paramref name="typeName"/>.</summary>
    public static bool IsOfTypeName(Type type, string typeName)
    {
        // Walking up the base types lets an entry list a general type: an AssetBundleManifest
        // matches "EngineObject" on the second step. Namespaces are ignored and case matters.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (t.Name == typeName)
            {
                return true;
            }
        }

        return false;
    }

    private static EngineObject? DecodeRegistered(AssetBundleEntry entry, out string? error)
    {
        EngineObject? obj = AssetRegistry.Create(entry.RegisteredKey!);
        if (obj is null)
        {
            // Create also returns null when the factory threw, so this message covers that case
            // too; the log then holds the real cause.
            error = "nothing is registered under the key '" + entry.RegisteredKey + "'";
            return null;
        }

        if (!IsOfTypeName(obj.GetType(), entry.TypeName))
        {
            error = "the key '" + entry.RegisteredKey + "' makes a " + obj.GetType().Name + ", but the bundle lists a " + entry.TypeName;
            // The rejected object is not returned, so it is destroyed here instead of being left
            // without an owner.
            EngineObject.DestroyImmediate(obj);
            return null;
        }

        // The name listed in the bundle replaces whatever name the factory gave.
        obj.Name = entry.Name;
        error = null;
        return obj;
    }

    /// <summary>The PNG image of an entry and the sprites cut from it; none with <paramref name="error"/> set when either fails.</summary>
    private static Texture2D? LoadSpriteSheet(AssetBundleEntry entry, Hash128 bundle, byte[] data, out Sprite[] sprites, out string? error)
    {
        sprites = Array.Empty<Sprite>();
        Texture2D? texture = DecodedFiles.Texture(bundle, entry.Name, data, out error);
        if (texture is null)
        {
            return null;
        }

        Sprite[]? cut = CutSprites(entry, texture, out error);
        if (cut is null)
        {
            return null;
        }

        sprites = cut;
        return texture;
    }

    private static Sprite[]? CutSprites(AssetBundleEntry entry, Texture2D texture, out string? error)
    {
        // An entry without regions yields an empty array, not null, so a plain texture still
        // counts as a success.
        var sprites = new Sprite[entry.Sprites.Count];
        for (int i = 0; i < sprites.Length; i++)
        {
            SpriteRegion r = entry.Sprites[i];
            try
            {
                // Region Y counts from the opposite edge to the Rect's, so it is flipped: in a
                // 64-high image, a 16-high region at Y 0 gets 64 - 0 - 16 = 48.
                sprites[i] = Sprite.Create(r.Name, texture, new Rect(r.X, texture.Height - r.Y - r.Height, r.Width, r.Height));
            }
            catch (ArgumentOutOfRangeException)
            {
                // One region that does not fit fails the whole sheet, and the sprites already cut
                // are not returned.
                error = "the sprite " + r.Name + " does not fit the " + texture.Width + "x" + texture.Height + " image";
                return null;
            }
        }

        error = null;
        return sprites;
    }
}
