namespace Utils;

/// <summary>A component that wants to hear when <see cref="ObjectPool"/> hands it out and takes it back.</summary>
public interface IPoolable
{
    void OnRetrieveFromPool();
    void OnReturnToPool();
}
