using System.Buffers;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Where a fetched save record goes: called once with the record's length in bytes, it answers the writer that takes
/// exactly that many bytes of the stored UTF-8 text, copied straight from the store. The writer may take large spans:
/// a reply's headers are sent before it is answered, so its body goes straight to the connection.
/// </summary>
public delegate ValueTask<IBufferWriter<byte>> SaveRecordSink(int length);
