using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>What the collection screens' templates are handed: the meta layer and the in-game notifications, read from the host once per build.</summary>
internal sealed record CollectionServices(GameStateManager GameState, InGameNotificationsManager Notifications);
