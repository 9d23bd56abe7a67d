using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>A user of the platform's game services: id, user name, whether signed in here, and a picture.</summary>
public sealed record GameServicesUser(string Id, string UserName, bool IsAuthenticated = false, Texture? Image = null);
