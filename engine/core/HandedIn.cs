using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Reads a service or reference an object must have been handed; fails naming the owner's type and the field when it was not.</summary>
public static class HandedIn
{
    public static T Wired<T>(object owner, T? value, [CallerArgumentExpression(nameof(value))] string field = "")
        where T : class =>
        value ?? throw new InvalidOperationException(owner.GetType().Name + "." + field + " was not handed in");
}
