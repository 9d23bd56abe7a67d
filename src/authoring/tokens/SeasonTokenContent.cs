/*
 * Supplies the season hunt tokens to the asset registry. Register files one factory per id under
 * its bundle key and builds nothing itself; when a factory runs, Create picks the colour by id and
 * attaches two templates from Model, whose builder makes the scene objects.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The season hunt tokens of the "hunttokens" bundle: a star (the default), a leaf and the built-in
/// hunt's own token, each with a run and a menu model.
/// </summary>
public static class SeasonTokenContent
{
    public const string DefaultTokenId = "star";
    public const string BuiltInHuntTokenId = "season_token_01";
    public static readonly string[] TokenIds = { DefaultTokenId, "leaf", BuiltInHuntTokenId };

    public static string AssetKey(string tokenId) => SeasonTokenAssetSystem.BundleName + "/" + SeasonTokenAssetSystem.ConfigName(tokenId);

    public static void Register()
    {
        foreach (string id in TokenIds)
        {
            string tokenId = id;
            AssetRegistry.Register(AssetKey(tokenId), () => Create(tokenId));
        }
    }

    private static SeasonTokenConfiguration Create(string tokenId)
    {
        // An id without a case of its own, such as "leaf", takes the green of the last arm, so a
        // new entry in TokenIds would share it until given a colour.
        Color colour = tokenId switch
        {
            DefaultTokenId => new Color(1f, 0.85f, 0.2f),
            BuiltInHuntTokenId => new Color(0.35f, 0.6f, 1f),
            _ => new Color(0.3f, 0.8f, 0.35f),
        };
        SeasonTokenConfiguration config = DataAsset.Create<SeasonTokenConfiguration>(SeasonTokenAssetSystem.ConfigName(tokenId));
        config._gameToken = Model(tokenId + "_GameToken", colour, new Vector3(4f, 4f, 0.8f));
        // Fifteen times the run model on each axis (4 to 60, 0.8 to 12), so both keep the same
        // proportions.
        config._menuToken = Model(tokenId + "_MenuToken", colour, new Vector3(60f, 60f, 12f));
        return config;
    }

    private static Template Model(string name, Color colour, Vector3 scale) => Template.FromBuilder(name, () =>
    {
        var root = new SceneObject(name);
        SceneObject body = Primitives.Create(PrimitiveType.Cylinder, "Model", colour);
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        body.Transform.LocalScale = scale;
        return root;
    });
}
