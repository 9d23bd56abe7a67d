namespace ZOMA.Components.Pooling;

/// <summary>Implemented by a component of a template object; called once before the template's first instance is made.</summary>
public interface ITemplateBehaviour
{
    void Initialize();
}
