namespace Engine.Effects;

/// <summary>Whether live particles stay where they were let out or travel with the effect's object.</summary>
public enum SimulationSpace
{
    /// <summary>Particles keep to the world: moving the object leaves them behind, like smoke.</summary>
    World,

    /// <summary>Particles are carried along with the object's position and rotation, like a glow around it.</summary>
    Local,
}
