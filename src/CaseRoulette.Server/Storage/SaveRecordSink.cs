using System.Buffers;

namespace CaseRoulette.Server.Storage;

/// <summary>
/// Where a fetched save record goes: called once with the record's length in bytes, it answers the writer that takes
/// exactly that many bytes of the stored UTF-8 text, copied straight from the store.
/// </summary>
public delegate IBufferWriter<byte> SaveRecordSink(int length);
