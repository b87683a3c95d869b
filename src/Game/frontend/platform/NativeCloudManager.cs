/*
 * Calls return at once without an error and drop the callback they are given, so a caller must not
 * wait for it before going on.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>The place for cloud storage on iOS. It stores nothing and never answers.</summary>
public sealed class NativeCloudManager : Component
{
    public delegate void InternCloudResponse(string data);

    /// <summary>
    /// The empty accessors keep no handler, so CloudResponse has no subscribers to pass its data
    /// to.
    /// </summary>
    public event InternCloudResponse? OnCloudResponse { add { } remove { } }

    public void ConnectToCloud() { }

    public void UploadKV(string key, string value, InternCloudResponse fct) { }

    public void GetKV(string key, InternCloudResponse fct) { }

    public void UploadSimpleDoc(string path, string filename, InternCloudResponse fct) { }

    public void GetSimpleDoc(string filename, string target, InternCloudResponse fct) { }

    public void CloudResponse(string data) { }
}
