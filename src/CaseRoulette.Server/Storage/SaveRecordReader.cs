namespace CaseRoulette.Server.Storage;

/// <summary>Takes a fetched save record as its stored UTF-8 bytes; the bytes are valid only during the call.</summary>
public delegate void SaveRecordReader(ReadOnlySpan<byte> record);
