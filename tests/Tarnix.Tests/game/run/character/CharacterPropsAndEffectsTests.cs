/*
 * Exercises how a built character shows and hides its props and pooled effects: sneakers,
 * hoverboard, magnet, jetpack, shadow, dizzy stars and animation prop sets. Each test builds a
 * character from its own CharacterFixture and drives one controller, or the model, directly.
 * Frames are run only where a result depends on them, such as the stars' position or the
 * destruction of replaced props.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterPropsAndEffectsTests
{
    [Fact]
    public void TheSneakersStayWhileAnyOwnerWantsThem()
    {
        using var f = new CharacterFixture();
        CharacterPropsController props = f.BuildCharacter().PropsController!;
        // The owners are bare objects told apart by identity. Removing a still leaves b holding
        // the sneakers, so the model stays active until b is removed too.
        object a = new(), b = new();
        props.AddSneakerOwner(a);
        props.AddSneakerOwner(b);
        props.RemoveSneakerOwner(a);
        Assert.True(props._sneakersModel!.ActiveSelf);
        props.RemoveSneakerOwner(b);
        Assert.False(props._sneakersModel.ActiveSelf);
    }

    [Fact]
    public void ShowingTheSameBoardTwiceKeepsOneInstanceAndHidingUnshownPropsDoesNothing()
    {
        using var f = new CharacterFixture();
        CharacterPropsController props = f.BuildCharacter().PropsController!;
        // Hiding a prop that was never shown must not create it, so Magnet is still null
        // afterwards.
        props.ShowMagnet(false);
        props.ShowJetpack(false);
        Assert.Null(props.Magnet);
        Template board = Template.FromBuilder("Board", CharacterEffectTemplates.Hoverboard);

        props.ShowHoverboard(board);
        SceneObject first = props.Hoverboard!;
        // Hiding only deactivates the board. Showing the same template again must reactivate that
        // instance, which the reference check and the single transform named Board confirm
        // together.
        props.HideHoverboard();
        props.ShowHoverboard(board);

        Assert.Same(first, props.Hoverboard);
        Assert.True(first.ActiveSelf);
        Assert.Single(EngineObject.FindObjectsByType<Transform>(true), static t => t.Name == "Board");
    }

    [Fact]
    public void APropWithoutAnAttachPointTypeFailsWithTheGameExceptionAndABoardFailureIsSwallowed()
    {
        using var f = new CharacterFixture();
        CharacterPropsController props = f.BuildCharacter().PropsController!;
        var e = Assert.Throws<TarnixException>(() => props.InstantiateProp(Template.FromBuilder("X", static () => new SceneObject("X")), null));
        Assert.StartsWith("Unable to instantiate prop: `attachPointType` argument is null. Prefab is X", e.Message);

        // With no attach point the board cannot be placed. ShowHoverboard must still return
        // normally, unlike InstantiateProp above, and leave Hoverboard null.
        props._hoverboardAttachPoint = null;
        props.ShowHoverboard(Template.FromBuilder("Board", CharacterEffectTemplates.Hoverboard));
        Assert.Null(props.Hoverboard);
    }

    [Fact]
    public void ShadowAndDizzyStarsComeOnceFromThePool()
    {
        using var f = new CharacterFixture();
        CharacterEffectsController effects = f.BuildCharacter().EffectsController!;
        Transform? first = effects.ShowShadow();
        Transform? second = effects.ShowShadow();
        Assert.Equal(1, effects.Pool!.Count(t => t.Name.StartsWith("Shadow", StringComparison.Ordinal) && t.SceneObject.ActiveSelf));
        Assert.Same(first, second);

        // Hiding stars that are not showing must be harmless, and the show that follows must still
        // work.
        effects.HideDizzyStars();
        effects.ShowDizzyStars();
        Transform stars = effects.DizzyStars!;
        effects.ShowDizzyStars();
        Assert.Same(stars, effects.DizzyStars);
        f.Host.RunFrames(2);
        Assert.True(stars.Position.Y > f.Graphics!.ModelGraphics!.AttachPoints!.GetAttachPoint(CharacterAttachPointTypes.Head)!.Position.Y);
        effects.HideAll();
        Assert.Null(effects.CurrentShadow);
        Assert.Null(effects.DizzyStars);
    }

    [Fact]
    public void AddingPropsTwiceCleansUpTheFirstAndAPropsTemplateWithoutAPropScriptLogs()
    {
        // Declared before the fixture, so it is disposed after it and still captures while the
        // fixture shuts down.
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        CharacterGraphics model = f.BuildCharacter().ModelGraphics!;
        Template set = Template.FromBuilder("Props", static () =>
        {
            var root = new SceneObject("Props");
            root.AddComponent<CharacterAnimationPropSet>();
            var child = new SceneObject("Hat");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<CharacterAnimationProp>()._attachPoint = CharacterAttachPointTypes.Head;
            return root;
        });

        IReadOnlyList<SceneObject> first = model.AddProps(set)!;
        // The hat is the second entry of the returned list, and its Head attach point resolves to
        // the transform named HeadTop.
        Assert.Equal("HeadTop", first[1].Transform.Parent!.Name);
        model.AddProps(set);
        // One frame lets the destruction of the first set complete before IsDestroyed is read.
        f.Host.RunFrames(1);
        Assert.All(first, static o => Assert.True(o.IsDestroyed));

        Assert.Null(model.AddProps(Template.FromBuilder("Bare", static () => new SceneObject("Bare"))));
        Assert.Contains("Error loading props! Props prefab Bare has no prop script on its root!", log.Errors);
    }
}
