/// <summary>A double tap.</summary>
public delegate void SendDoubleTapDelegate();
