// The namespaces that other code names our types by.
global using Stage;
global using Stage.Mem;
