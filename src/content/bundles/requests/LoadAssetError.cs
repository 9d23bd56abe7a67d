/*
 * Tells why a LoadAssetPromise was rejected: the request failed, or it gave no asset of the wanted
 * type.
 */
namespace ZOMA.Common;

public enum LoadAssetError
{
    None = 0,
    UnableToLoadAssetTypeFromBundle = 1,
    UnableToLoadBundle = 2,
}
