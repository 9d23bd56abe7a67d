namespace ZOMA.Tarnix;

/// <summary>An ad placement condition capped by the client: the placement is withheld while capped.</summary>
public abstract class ClientCappingConditional
{
    public virtual bool IsPlacementCapped() => false;
}
