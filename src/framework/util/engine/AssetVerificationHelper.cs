using System.Reflection;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Utilities;

public static class AssetVerificationHelper
{
    /// <summary>Logs an error for every public static field of <typeparamref name="T"/> that holds nothing.</summary>
    public static void VerifyAssetFields<T>()
    {
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            object? value = field.GetValue(null);
            if (value is null || (value is Engine.EngineObject engineObject && engineObject == null))
            {
                Log.Utilities.LogErrorFormat("Field {0} was found to be null", field.Name);
            }
        }
    }
}
