namespace ZOMA.Tarnix;

/// <summary>Switches the character's, the guard's and the dog's animators together, as pause and countdown do.</summary>
internal static class RunAnimators
{
    public static void SetEnabled(MainCharacterSystem? characters, EnemySystem? enemies, bool enabled)
    {
        CharacterGraphicsController? graphics = characters != null ? characters.MainCharacter?.Graphics : null;
        if (graphics != null)
        {
            if (enabled)
            {
                graphics.UnpauseAnimator();
            }
            else
            {
                graphics.PauseAnimator();
            }
        }

        if (enemies != null)
        {
            enemies.SetAnimatorsEnabled(enabled);
        }
    }
}
