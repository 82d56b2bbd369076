namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>Saves, then returns the record the file now holds as a complete stream.</summary>
    public byte[] SaveDataToByteArray()
    {
        Save();
        byte[] bytes = Store.ReadBytes() ?? throw new InvalidDataException("There is no save file to copy.");
        if (!Codec.TryRead(bytes, out var record, out string error))
            throw new InvalidDataException("The save file could not be read back: " + error);
        return Codec.Write(record);
    }

    /// <summary>
    /// Replaces the save file with the record in <paramref name="arrBytes"/> and restarts the
    /// game. Bytes that are no save record change nothing and give false.
    /// </summary>
    public bool ByteArrayToSaveData(byte[] arrBytes)
    {
        if (!Codec.TryRead(arrBytes, out var record, out string error))
        {
            log.Error("The downloaded save was refused: " + error);
            return false;
        }
        if (_loadFailed)
            Store.MoveBrokenAside();
        Store.Write(Codec.Write(record));
        Scene.RequestReload();
        return true;
    }
}
