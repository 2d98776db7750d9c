namespace ApplicationNamespace;

/// <summary>A model owned by the model context.</summary>
public abstract class ModelBase
{
    protected ModelBase(GameModelContext modelContext) => ModelContext = modelContext;

    /// <summary>The model context that created the model.</summary>
    protected GameModelContext ModelContext { get; }
}
