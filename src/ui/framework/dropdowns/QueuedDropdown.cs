namespace ZOMA.Components.UI;

/// <summary>A notice waiting to be shown: its kind, and the callback that fills the instance with its content.</summary>
public readonly record struct QueuedDropdown(DropdownType Type, Action<Dropdown> InitializeDropdown);
