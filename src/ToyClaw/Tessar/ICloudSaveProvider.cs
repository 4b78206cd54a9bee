namespace Tessar;

/// <summary>What the storage module asks of the game services provider: push the save to the cloud.</summary>
public interface ICloudSaveProvider
{
    void SyncToCloud(bool forceSynchronization);
}
