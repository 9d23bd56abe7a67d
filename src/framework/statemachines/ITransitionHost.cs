namespace ZOMA.Components.StateMachines;

/// <summary>What a <see cref="TransitionLoop{TTransition}"/> needs of the machine it drives.</summary>
internal interface ITransitionHost<TTransition> where TTransition : class
{
    /// <summary>The machine's name in the loop error.</summary>
    string LoopName { get; }

    /// <summary>False while the machine takes no transitions; a check then does nothing.</summary>
    bool TransitionsEnabled { get; }

    /// <summary>Steps the current state once.</summary>
    void UpdateCurrentState();

    /// <summary>The first transition of the current state whose conditions hold, or none.</summary>
    TTransition? GetValidTransitionOrNull();

    /// <summary>Exits the current state through <paramref name="transition"/> and enters its end state.</summary>
    void PerformTransition(TTransition transition);

    Exception CreateLoopException(string message);
}
