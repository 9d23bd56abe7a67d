namespace Engine;

/// <summary>One interface element under a screen point: the element, its canvas's sorting order and its place in drawing order.</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Component Target, int SortingOrder, int Depth, Camera? EventCamera);
