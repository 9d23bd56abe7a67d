#!/usr/bin/env python3
"""Fails when a C# file holds more than one public top-level type, or is not named after the one it holds.
A partial part may be named Type.Part.cs; a generic type may carry its type parameters in the name
(EventChannelT.cs, QuickPlayManagerT.cs, DeferredTE.cs, AsyncWrapperT1T2.cs) to stand apart from the plain type."""
import os
import re
import subprocess
import sys

DECL = re.compile(
    r'^public\s+(?:(?:static|sealed|abstract|partial|readonly|ref|unsafe|new)\s+)*'
    r'(?:class|struct|interface|enum|record(?:\s+class|\s+struct)?|delegate\s+[\w<>\[\],.?\s]+?)'
    r'\s+(\w+)\s*(?:<([^>]*)>)?')

faults = []
for path in subprocess.check_output(['git', 'ls-files', '*.cs'], text=True).split():
    with open(path, encoding='utf-8') as f:
        types = [m.groups() for m in map(DECL.match, f) if m]
    if not types:
        continue
    names = sorted({name for name, _ in types})
    if len(names) > 1:
        faults.append(f'{path}: holds {", ".join(names)}')
        continue
    base = os.path.basename(path).split('.')[0]
    allowed = {names[0]}
    for name, params in types:
        if params:
            allowed.add(name + 'T')
            allowed.add(name + ''.join(p.strip().split()[-1] for p in params.split(',')))
    if base not in allowed:
        faults.append(f'{path}: holds {names[0]}')

for fault in faults:
    print(fault)
if faults:
    print(f'{len(faults)} file(s) not named after their public type')
    sys.exit(1)
