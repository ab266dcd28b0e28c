using System.Collections;
using Lanebeat.Core;

namespace Lanebeat.Backend;

/// <summary>
/// Builds request routines to the backend. Creating a routine sends nothing; running it sends the request, yields the
/// engine's wait object, then exactly one <see cref="IHttpResult"/>, and at its next step releases the request.
/// Header and query maps keep the order in which their entries were added; either may be null.
/// </summary>
public interface IHttpTransport
{
    IEnumerator Get(string url, OrderedDictionary<string, string>? headers, OrderedDictionary<string, string?>? queries);

    IEnumerator PutJson<T>(string url, T data, OrderedDictionary<string, string>? headers) where T : IJsonData;

    IEnumerator PostJson<T>(string url, T data, OrderedDictionary<string, string>? headers) where T : IJsonData;
}
