namespace Engine;

/// <summary>
/// One interface element under a screen point: the element, its canvas's sorting order, its place in
/// drawing order within the canvas, and the canvas's place among the sorted canvases.
/// </summary>
public readonly record struct RaycastResult(SceneObject GameObject, Component Target, int SortingOrder, int Depth, Camera? EventCamera, int CanvasRank = 0);
