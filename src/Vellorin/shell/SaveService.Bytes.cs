namespace Vellorin.Shell;

public sealed partial class SaveService
{
    /// <summary>Saves, then returns the record the file now holds as a complete stream.</summary>
    public byte[] SaveDataToByteArray()
    {
        menu.Save();
        WaitForSaves();
        byte[] bytes = store.ReadBytes() ?? throw new InvalidDataException("There is no save file to copy.");
        if (!codec.TryRead(bytes, out var record, out string error))
            throw new InvalidDataException("The save file could not be read back: " + error);
        return codec.Write(record);
    }

    /// <summary>
    /// Replaces the save file with the record in <paramref name="arrBytes"/> and restarts the
    /// game. Bytes that are no save record change nothing and give false.
    /// </summary>
    public bool ByteArrayToSaveData(byte[] arrBytes)
    {
        if (!codec.TryRead(arrBytes, out var record, out string error))
        {
            log.Error("The downloaded save was refused: " + error);
            return false;
        }
        // No save still on its way may land over the downloaded career.
        WaitForSaves();
        if (_loadFailed)
            store.MoveBrokenAside();
        store.Write(codec.Write(record));
        menu.Scene.RequestReload();
        return true;
    }
}
