/*
 * Provides the classes and enums whose shape, names and values the enum and reflection tests
 * assert, so a change here can alter their expected results.
 */
namespace Tarnix.Tests.Framework.StateMachines.Types;

/// <summary>Small class hierarchies for the type-lookup tests.</summary>
public static class TypeFixtures
{
    public class Animal
    {
    }

    public class Dog : Animal
    {
        public int age;
    }

    public abstract class Bird : Animal
    {
    }

    public sealed class Crow : Bird
    {
    }

    public class Box<T>
    {
    }

    public class IntBox : Box<int>
    {
    }

    public class NestedBox : IntBox
    {
    }

    public abstract class AbstractBox : Box<string>
    {
    }

    public class TreeBase
    {
        public int publicBase;
        /// <summary>
        /// Private in the base, so reflection on TreeLeaf does not return it. The accessor below
        /// keeps the field in use.
        /// </summary>
        private int privateBase = 1;

        public int PrivateBase => privateBase;
    }

    public class TreeLeaf : TreeBase
    {
        public int publicLeaf;
        private int privateLeaf = 2;

        public int PrivateLeaf => privateLeaf;
    }

    [Flags]
    public enum Access
    {
        None = 0,
        Read = 1,
        Write = 2,
        /// <summary>
        /// Equals Read | Write, which makes it a combined member.
        /// </summary>
        ReadWrite = 3,
        Delete = 4,
    }

    /// <summary>
    /// Carries no Flags attribute, which is what the refusal tests need.
    /// </summary>
    public enum Plain
    {
        Zero = 0,
        One = 1,
        Three = 3,
    }

    [Flags]
    public enum Wide : long
    {
        None = 0,
        /// <summary>
        /// Bit 40 does not fit into a 32-bit int.
        /// </summary>
        Big = 1L << 40,
    }
}
