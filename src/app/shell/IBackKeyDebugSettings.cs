namespace ZOMA.Tarnix;

/// <summary>The developer switch that makes the back key handler log what it does.</summary>
public interface IBackKeyDebugSettings
{
    bool DebugAndroidBackButtonInput { get; }
}
