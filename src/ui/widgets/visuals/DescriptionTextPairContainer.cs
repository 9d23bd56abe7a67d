using Engine;

namespace ZOMA.Components.UI;

/// <summary>Two labels for a <see cref="DescriptionTextPair"/>; the sub label hides when there is no sub text.</summary>
public class DescriptionTextPairContainer : Component
{
    [SerializeField]
    internal TextLabel? _mainText;

    [SerializeField]
    internal TextLabel? _subText;

    public void SetTexts(DescriptionTextPair textPair)
    {
        if (_mainText != null)
        {
            _mainText.Text = textPair.MainText;
        }

        if (_subText == null)
        {
            return;
        }

        if (string.IsNullOrEmpty(textPair.SubText))
        {
            _subText.SceneObject.SetActive(false);
        }
        else
        {
            _subText.Text = textPair.SubText;
        }
    }
}
