using System.Runtime.CompilerServices;

namespace ZOMA.Tarnix;

/// <summary>Reads a service a data asset or plain object of the run was handed; fails naming the owner and the field when it was not.</summary>
internal static class HandedIn
{
    public static T Wired<T>(object owner, T? value, [CallerArgumentExpression(nameof(value))] string field = "")
        where T : class =>
        value ?? throw new InvalidOperationException(owner.GetType().Name + "." + field + " was not handed in");
}
