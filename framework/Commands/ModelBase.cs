namespace ApplicationNamespace;

/// <summary>A model owned by the model context.</summary>
public abstract class ModelBase
{
    protected readonly GameModelContext _modelContext;

    protected ModelBase(GameModelContext modelContext) => _modelContext = modelContext;
}
