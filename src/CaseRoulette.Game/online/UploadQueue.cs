namespace CaseRoulette.Game.Online;

/// <summary>
/// Keeps the save uploads of the game one at a time, so that an older record can never arrive at
/// the server after a newer one. While an upload is in flight, a new save waits here; a later save
/// of the same account replaces the one waiting, because every record is complete and only the
/// newest counts. Saves of different accounts (a sign-out's last save, then another account's) keep
/// their order. A save fetch asks <see cref="Pending"/> first, so that it never reads an account's
/// record while a newer one of that account is still on its way.
/// </summary>
public sealed class UploadQueue
{
    private readonly List<UploadForm> _waiting = [];
    private UploadForm? _inFlight;

    /// <summary>True while an upload is on its way.</summary>
    public bool InFlight => _inFlight is not null;

    /// <summary>Number of uploads waiting behind the one in flight.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>
    /// Offers the upload of a save just made. True: nothing is in flight, send it now (it is in flight
    /// from here on). False: it waits and is handed out by <see cref="Completed"/>.
    /// </summary>
    public bool Offer(UploadForm upload)
    {
        if (_inFlight is null)
        {
            _inFlight = upload;
            return true;
        }
        int same = _waiting.FindIndex(w => w.Id == upload.Id);
        if (same >= 0) _waiting.RemoveAt(same);
        _waiting.Add(upload);
        return false;
    }

    /// <summary>The upload in flight has completed (either way); returns the next one to send, which is then in flight, or null.</summary>
    public UploadForm? Completed()
    {
        if (_waiting.Count == 0)
        {
            _inFlight = null;
            return null;
        }
        _inFlight = _waiting[0];
        _waiting.RemoveAt(0);
        return _inFlight;
    }

    /// <summary>Hands out every waiting upload, oldest first, and forgets them; the one in flight stays in flight.</summary>
    public IReadOnlyList<UploadForm> TakeWaiting()
    {
        var taken = _waiting.ToArray();
        _waiting.Clear();
        return taken;
    }

    /// <summary>True while an upload of account <paramref name="id"/> is in flight or waiting.</summary>
    public bool Pending(string id) => _inFlight?.Id == id || _waiting.Exists(w => w.Id == id);
}
