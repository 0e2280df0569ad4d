namespace Bladeline.Platform.Framework.Minimal;

/// <summary>An entity a sound can follow; the game shows no framework entities.</summary>
public sealed class Entity
{
    public Entity(int id, Engine.Transform? transform)
    {
        Id = id;
        Transform = transform;
    }

    public int Id { get; }

    public Engine.Transform? Transform { get; }
}

/// <summary>Entities: none are shown by the game, so hiding all of them finds nothing to hide.</summary>
public sealed class EntityComponent : FrameworkComponent
{
    public int EntityCount => 0;

    public void HideAllLoadedEntities()
    {
    }

    public void HideAllLoadingEntities()
    {
    }
}
