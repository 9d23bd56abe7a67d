/*
 * Passes its content on to one state widget, either a model with its instance through SetData or a
 * bare word and letter index through ShowWordProgress; without a widget each call does nothing.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The toast shown when letters are picked up: the word hunt's state, or just the character hunt's word.</summary>
public class WordHuntProgressDropdown : Dropdown, IDropdownContent<(WordHuntModel Model, BaseWordHuntInstanceData? Instance)>
{
    public WordHuntStateWidget? _wordHuntStateWidget;

    public void Initialize(WordHuntModel model, BaseWordHuntInstanceData? instance)
    {
        if (_wordHuntStateWidget != null)
        {
            _wordHuntStateWidget.SetData(model, instance);
        }
    }

    void IDropdownContent<(WordHuntModel Model, BaseWordHuntInstanceData? Instance)>.Initialize((WordHuntModel Model, BaseWordHuntInstanceData? Instance) content) => Initialize(content.Model, content.Instance);

    /// <summary>
    /// Reaches only the word labels, so the widget's timer, reward and cached instance stay as they
    /// were.
    /// </summary>
    public void Initialize(string word, int letterIndex)
    {
        if (_wordHuntStateWidget != null)
        {
            _wordHuntStateWidget.ShowWordProgress(word, letterIndex);
        }
    }
}
