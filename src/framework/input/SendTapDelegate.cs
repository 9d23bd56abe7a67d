/// <summary>A single or delayed single tap.</summary>
public delegate void SendTapDelegate();
