/// <summary>A collaborator of the game scene was never set.</summary>
public sealed class MissingCollaboratorException(string collaborator, string whoSetsIt)
    : InvalidOperationException($"The game scene has no {collaborator}: {whoSetsIt}.")
{
    public string Collaborator { get; } = collaborator;
}
