namespace Zumbido.Services;

/// <summary>Gives a semaphore's place back when disposed, once.</summary>
internal sealed class Releaser(SemaphoreSlim semaphore) : IDisposable
{
    private int released;

    public void Dispose()
    {
        if (Interlocked.Exchange(ref released, 1) == 0)
        {
            semaphore.Release();
        }
    }
}
