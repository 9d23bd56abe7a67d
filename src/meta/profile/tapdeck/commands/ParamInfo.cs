namespace ZOMA.Tapdeck.CommandHandlerSystem;

/// <summary>A parameter description of a console command.</summary>
public sealed class ParamInfo
{
}
