namespace Vellorin.Platform.Nrbf;

/// <summary>Writes the record of a referenced object (an array or a list) once its turn comes.</summary>
public interface INrbfRecordWriter
{
    void Write(NrbfWriter writer, int objectId, object value);
}
