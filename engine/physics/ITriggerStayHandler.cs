namespace Engine;

/// <summary>A component told once per frame for every trigger overlap on its scene object that continues.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
