namespace Glimmora.Engine;

/// <summary>Resumes at the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}
