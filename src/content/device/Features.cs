namespace ZOMA.Tarnix;

/// <summary>The quality features a profile switches on; scene components read them to switch effects, animations and meshes.</summary>
[Flags]
public enum Features
{
    None = 0,
    Particles_CharacterEffects = 1,
    Particles_CharacterTrails = 2,
    Particles_PickupGlow = 4,
    Shaders_ObjectRimlight = 16,
    Misc_PickupRotation = 32,
    WorldMap_VFX = 64,
    WorldMap_Animations = 128,
    Environment_Effects = 256,
    Environment_High_Poly = 512,
}
