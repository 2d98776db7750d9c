namespace ApplicationNamespace;

/// <summary>A model owned by the model context.</summary>
public abstract class ModelBase
{
    protected readonly GameModelContext m_modelContext;

    protected ModelBase(GameModelContext modelContext) => m_modelContext = modelContext;
}
