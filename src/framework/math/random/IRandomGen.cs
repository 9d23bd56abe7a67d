/// <summary>A source of unsigned 32-bit random values.</summary>
public interface IRandomGen
{
    uint NextUint();
}
