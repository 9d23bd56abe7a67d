/*
 * Builds one connect offer as a panel carrying two components: a provider that runs the connection
 * and a widget that holds the prompt and the connecting label. The button calls the provider, and
 * the provider's two events call back into the widget, so a click reaches the widget only through
 * those events. All references and listeners are set before the panel is handed back.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix.Meta;
using static ZOMA.Tarnix.Authoring.HomeUi;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The connect-to-the-social-network offer of the social panels and the end of a run: a prompt and its connect button, which a thinking label replaces while the connection is made.</summary>
internal static class SocialConnectParts
{
    public static ConnectFacebookWidget ConnectWidget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool withReward, RewardViewSystem? rewards, ScreenServices services)
    {
        Image box = UiParts.Panel(parent, name, anchor, position, size, new Color(0.23f, 0.35f, 0.6f, 0.95f));
        ConnectSocialProviderWidget provider = box.SceneObject.AddComponent<ConnectSocialProviderWidget>();
        provider._socialProviderID = SocialProviderID.Facebook;
        services.HandTo(provider);
        ConnectFacebookWidget widget = box.SceneObject.AddComponent<ConnectFacebookWidget>();
        widget._socialProviderWidget = provider;
        widget._gameState = services.GameState;
        widget._socialManager = services.Social;
        widget._rewardViewSystem = rewards;
        // Limits the button to 300 units, or to 35% of a narrow panel. A width of 1000 gives 300
        // and leaves 660 for the text, centred 350 from the left, so it runs from 20 to 680 and
        // the button from 690 to 990.
        float buttonWidth = Math.Min(300f, size.X * 0.35f);
        RectTransform prompt = UiParts.Box(box.Transform, "Prompt", Centre, Vector2.Zero, size);
        Localized(prompt, "Text", withReward ? "ui.friends.connectReward" : "ui.friends.connectPrompt", 36, new Vector2(0f, 0.5f), new Vector2((size.X - buttonWidth) / 2f, 0f), new Vector2(size.X - buttonWidth - 40f, size.Y - 10f), Color.White);
        Button(prompt, "Connect Button", "ui.cloudSave.connect", new Vector2(1f, 0.5f), new Vector2(-(buttonWidth / 2f) - 10f, 0f), new Vector2(buttonWidth, size.Y - 20f), Gold, provider, nameof(ConnectSocialProviderWidget.ConnectToProvider), 40);
        widget._connectToFacebookPrompt = prompt.SceneObject;
        widget._thinkingGroup = Localized(box.Transform, "Connecting", "ui.flow.connecting", 40, Centre, Vector2.Zero, size, Color.White).SceneObject;
        widget._thinkingGroup.SetActive(false);
        provider._onConnectionStatusChanged.AddPersistentListener(new PersistentListener(widget, nameof(ConnectFacebookWidget.HandleOnConnectionStatusChanged)));
        provider._onConnectedToProvider.AddPersistentListener(new PersistentListener(widget, nameof(ConnectFacebookWidget.HandleOnConnectedToProvider)));
        // The offer is returned switched off, so the holder of the widget has to show it.
        box.SceneObject.SetActive(false);
        return widget;
    }
}
